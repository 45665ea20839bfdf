using Quarvo.Engine.Rendering;

namespace Quarvo.UI;

/// <summary>
/// The interface's white shapes from Resources/Images (made by tools/images/make_shapes.py), tinted by the image
/// that shows them: a disc, a ring (countdowns, medals) and a rounded rectangle of 3:1 (buttons, cards). Loaded
/// on first draw; a missing file draws the engine's fallback picture and logs once.
/// </summary>
public static class UiShapes
{
    static TextureAsset? circle, ring, rounded;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "Images");

    public static TextureAsset Circle => circle ??= new TextureAsset(Path.Combine(Folder, "circle.png"));
    public static TextureAsset Ring => ring ??= new TextureAsset(Path.Combine(Folder, "ring.png"));
    public static TextureAsset Rounded => rounded ??= new TextureAsset(Path.Combine(Folder, "rounded.png"));
}
