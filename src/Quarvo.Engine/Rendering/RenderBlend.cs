namespace Quarvo.Engine.Rendering;

/// <summary>How a material's pixels meet what is already drawn.</summary>
public enum RenderBlend
{
    /// <summary>Writes depth; drawn first, in any order.</summary>
    Opaque,

    /// <summary>Alpha-blended, no depth write; drawn back to front after the opaque pass.</summary>
    Transparent,

    /// <summary>Adds its colour (glows); sorted with the transparent pass.</summary>
    Additive,
}
