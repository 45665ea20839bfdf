namespace Quarvo.Levels;

/// <summary>The four colours of one world: camera clear colour, backdrop, fog and cube.</summary>
public class LevelColors
{
    public string name = "";
    public RgbaColor cameraColor = RgbaColor.Black;
    public RgbaColor backgroundColor = RgbaColor.Black;
    public RgbaColor fogColor = RgbaColor.Black;
    public RgbaColor cubeColor = RgbaColor.Black;

    public RgbaColor Camera => cameraColor;
    public RgbaColor Background => backgroundColor;
    public RgbaColor Fog => fogColor;
    public RgbaColor Cube => cubeColor;

    /// <summary>Takes the colours in the order camera, background, fog, cube and names the entry after the world.</summary>
    public void SetColors(RgbaColor[] colors, int worldIndex)
    {
        cameraColor = colors[0];
        backgroundColor = colors[1];
        fogColor = colors[2];
        cubeColor = colors[3];
        name = "World " + worldIndex;
    }
}
