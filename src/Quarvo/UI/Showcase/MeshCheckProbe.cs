namespace Quarvo.UI.Showcase;

/// <summary>One pixel of the mesh check picture and the colour it must have.</summary>
public sealed record MeshCheckProbe(string What, int[] Pixel, int[] Color);
