namespace Quarvo.Engine.Hosting;

/// <summary>The drawing surface's size in pixels, kept current by the host at the start of every frame.</summary>
public sealed class Screen
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public bool IsFullscreen { get; internal set; }
    public bool IsBorderless { get; internal set; }
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    internal void Set(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
