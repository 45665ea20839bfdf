namespace Quarvo.Engine.Rendering;

/// <summary>Distance fog of a camera: linear between two distances, or exponential by a density.</summary>
public sealed class FogSettings
{
    public FogMode Mode { get; set; } = FogMode.Off;
    public Rgba Color { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
    public float Start { get; set; } = 10f;
    public float End { get; set; } = 50f;
    public float Density { get; set; } = 0.05f;

    /// <summary>How much of the object's own colour survives at <paramref name="distance"/> (1 near, 0 lost in fog).</summary>
    public float Visibility(float distance) => Mode switch
    {
        FogMode.Linear => End > Start ? Math.Clamp((End - distance) / (End - Start), 0f, 1f) : 1f,
        FogMode.Exponential => Math.Clamp(MathF.Exp(-Density * distance), 0f, 1f),
        FogMode.ExponentialSquared => Math.Clamp(MathF.Exp(-(Density * distance) * (Density * distance)), 0f, 1f),
        _ => 1f,
    };
}
