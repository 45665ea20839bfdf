namespace Quarvo.Engine.UI;

/// <summary>Where a canvas draws: over the whole window, or as a surface in the 3D world.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    WorldSpace,
}

/// <summary>How a screen canvas maps its units to pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is <see cref="Canvas.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>Units follow a reference resolution, matching the window's width, height or a blend.</summary>
    ScaleWithScreenSize,
}
