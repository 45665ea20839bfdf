namespace Quarvo.Utils;

/// <summary>
/// Layout decisions that adapt texts, panels and cameras to the screen, kept free of the engine so they are
/// decided and tested without a window. Safe areas are in pixels with the origin at the bottom left.
/// </summary>
public static class ScreenLayout
{
    /// <summary>
    /// The font size a text settles on: from <paramref name="maxSize"/> down by one while the size is above
    /// <paramref name="minSize"/> and the rectangle is lower than the text's preferred height at that size
    /// divided by the pixels per unit. Never below <paramref name="minSize"/> nor above <paramref name="maxSize"/>
    /// (when the two cross, the maximum wins).
    /// </summary>
    public static int FitFontSize(int maxSize, int minSize, float rectHeight, float pixelsPerUnit, Func<int, float> preferredHeight)
    {
        int size = maxSize + 1;
        do
        {
            size--;
        }
        while (size > minSize && rectHeight < preferredHeight(size) / pixelsPerUnit);
        return size;
    }

    /// <summary>The screen canvases' reference size, in units: every panel and menu is laid out in it.</summary>
    public const float REFERENCE_WIDTH = 1280f;
    public const float REFERENCE_HEIGHT = 720f;

    /// <summary>No text on a screen canvas is drawn smaller than this, in pixels, whatever the window.</summary>
    public const float MIN_TEXT_PIXELS = 12f;

    /// <summary>
    /// The canvas scaler's match, so the canvas scales by the window's limiting side: 0 (match the width) when
    /// the window is narrower than the reference's shape, 1 (match the height) otherwise. The reference area is
    /// then always whole on screen, and the spare room is on the window's longer side.
    /// </summary>
    public static float MatchWidthOrHeight(float screenWidth, float screenHeight) =>
        screenWidth * REFERENCE_HEIGHT < screenHeight * REFERENCE_WIDTH ? 0f : 1f;

    /// <summary>Pixels per canvas unit for a window: the smaller of its width and height ratios to the reference.</summary>
    public static float CanvasScale(float screenWidth, float screenHeight) =>
        screenWidth <= 0f || screenHeight <= 0f ? 1f : MathF.Min(screenWidth / REFERENCE_WIDTH, screenHeight / REFERENCE_HEIGHT);

    /// <summary>The smallest font size, in canvas units, that still draws <see cref="MIN_TEXT_PIXELS"/> at a scale.</summary>
    public static float MinFontSize(float pixelsPerUnit) => pixelsPerUnit <= 0f ? 0f : MIN_TEXT_PIXELS / pixelsPerUnit;

    /// <summary>
    /// The screen margin outside the safe area on one side: its height for top and bottom, its width for left
    /// and right.
    /// </summary>
    public static float MarginSize(MaskPosition position, float screenWidth, float screenHeight, SafeArea safe) => position switch
    {
        MaskPosition.top => screenHeight - (safe.Height + safe.Y),
        MaskPosition.bottom => safe.Y,
        MaskPosition.left => safe.X,
        MaskPosition.right => screenWidth - (safe.Width + safe.X),
        _ => 0f,
    };

    /// <summary>The safe area in fractions of the screen, as a camera viewport (x, y from the bottom left).</summary>
    public static SafeArea SafeViewport(float screenWidth, float screenHeight, SafeArea safe)
    {
        if (screenWidth <= 0f || screenHeight <= 0f)
            return new SafeArea(0f, 0f, 1f, 1f);
        return new SafeArea(safe.X / screenWidth, safe.Y / screenHeight, safe.Width / screenWidth, safe.Height / screenHeight);
    }
}

/// <summary>The side of the screen an auto-fitted margin element covers.</summary>
public enum MaskPosition
{
    top = 0,
    bottom = 1,
    left = 2,
    right = 3,
}
