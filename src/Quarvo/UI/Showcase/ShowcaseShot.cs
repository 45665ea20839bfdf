namespace Quarvo.UI.Showcase;

/// <summary>
/// What one showcase screenshot must show, for the look test to check: pixel positions are in the image
/// (origin top left), colours in 0–255 channels; the substituted count covers every text of the scene.
/// <see cref="SwitchingAfterOneFrame"/> says whether the language's fonts were still being prepared at the end of
/// the first frame after the switch began; the sentence and the substituted count of that frame then follow.
/// </summary>
public sealed record ShowcaseShot(
    string Language,
    string File,
    string Sentence,
    int SubstitutedGlyphs,
    int[] SentenceBox,
    int[][] DoorPixels,
    int[][] DoorColors,
    int[][] PanelPixels,
    int[] PanelColor,
    int[] RingFilledPixel,
    int[] RingEmptyPixel,
    int[] RingColor,
    int[] ButtonPixel,
    int[] ButtonColor,
    bool SwitchingAfterOneFrame,
    string SentenceWhileSwitching,
    int SubstitutedWhileSwitching);
