namespace Quarvo.UI.Showcase;

/// <summary>
/// What the room-face check saw for one rule in one language (<see cref="RoomFaceCheckRunner"/>): how many pixels
/// the rule's glyphs change on the empty face, how many of those the runner changed in any of its poses (at rest
/// by each door and on its way in from each), how many pixels the runner changed at all, and how many glyph pixels
/// lie outside the text area; likewise for the colour symbols inside the doors. Pixel boxes are (left, top, right, bottom), y down.
/// </summary>
public sealed record RoomFaceShot(
    string Language,
    string Rule,
    string Sentence,
    string EmptyFile,
    string TextFile,
    string RestFile,
    int[] FaceBox,
    int[] TextArea,
    int GlyphPixels,
    int Poses,
    int CoveredGlyphPixels,
    string? WorstPose,
    int LeastRunnerPixels,
    int GlyphPixelsOutsideArea,
    int SymbolPixels,
    int CoveredSymbolPixels);
