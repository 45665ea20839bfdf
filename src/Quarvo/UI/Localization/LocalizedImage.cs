using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.UI;

/// <summary>
/// A picture drawn differently for Chinese: when the scene starts, the image shows <see cref="zh_image"/> for
/// simplified Chinese, <see cref="zht_image"/> for traditional Chinese, <see cref="default_image"/> otherwise.
/// The saved language decides; before the player has one, the device's language does.
/// </summary>
public class LocalizedImage : Component
{
    public TextureAsset? default_image, zh_image, zht_image;

    /// <summary>The image shown; the one on this object when not set.</summary>
    public Image? image;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        if (image != null) image.Texture = PictureFor(Language());
    }

    /// <summary>The picture for a language.</summary>
    public TextureAsset? PictureFor(GameSettings.SupportedLanguage language) => language switch
    {
        GameSettings.SupportedLanguage.ZH => zh_image,
        GameSettings.SupportedLanguage.ZHT => zht_image,
        _ => default_image,
    };

    static GameSettings.SupportedLanguage Language()
    {
        string saved = GameSettings.Instance.LangString;
        if (saved == PlayerData.UnsetLang)
            return GameSettings.LanguageForCulture(GamePlatform.DeviceLanguage.UICulture);
        int index = Array.IndexOf(GameSettings.supportedLanguage, saved);
        return index < 0 ? GameSettings.SupportedLanguage.EN : (GameSettings.SupportedLanguage)index;
    }
}
