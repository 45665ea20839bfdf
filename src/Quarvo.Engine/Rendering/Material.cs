namespace Quarvo.Engine.Rendering;

/// <summary>
/// What a renderer paints with: a colour (alpha included), a blend, an optional texture and named float
/// properties ("_Alpha", "_Progress"). Shared by reference: every renderer holding a material changes with it.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material()
    {
    }

    public Material(Rgba color, RenderBlend blend = RenderBlend.Opaque)
    {
        Color = color;
        Blend = blend;
    }

    public string Name { get; set; } = "Material";

    /// <summary>The main colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public RenderBlend Blend { get; set; } = RenderBlend.Opaque;

    /// <summary>Optional texture, multiplied by the colour; null paints the colour alone.</summary>
    public TextureAsset? Texture { get; set; }

    /// <summary>Whether the camera's fog tints this material (off for glows and overlays).</summary>
    public bool ReceivesFog { get; set; } = true;

    /// <summary>A copy with its own colour and properties (for a renderer that must change alone).</summary>
    public Material Clone()
    {
        var copy = new Material(Color, Blend) { Name = Name + " (copy)", Texture = Texture, ReceivesFog = ReceivesFog };
        foreach (KeyValuePair<string, float> p in floats)
            copy.floats[p.Key] = p.Value;
        return copy;
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out float v) ? v : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);
}
