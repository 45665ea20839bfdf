namespace Quarvo.UI.Showcase;

/// <summary>
/// What one showcase screenshot must show, for the look test to check: pixel positions are in the image
/// (origin top left), colours in 0–255 channels.
/// </summary>
public sealed record ShowcaseShot(
    string Language,
    string File,
    string Sentence,
    int SubstitutedGlyphs,
    int[] SentenceBox,
    int[][] DoorPixels,
    int[][] DoorColors,
    int[] PanelPixel,
    int[] PanelColor,
    int[] RingPixel,
    int[] ButtonPixel);
