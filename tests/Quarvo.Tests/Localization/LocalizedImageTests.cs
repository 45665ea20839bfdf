/*
 * Checks which of three pictures a LocalizedImage puts on the Image beside it. Each case saves a
 * language, fixes the device's language, builds the scene and steps one frame before comparing the
 * texture.
 */
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Platform;
using Quarvo.Serialization;
using Quarvo.Tests.UI;
using Quarvo.UI;

namespace Quarvo.Tests.Localization;

/// <summary>
/// The settings and GamePlatform are shared by the whole process; tests in one xUnit collection do
/// not run in parallel.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LocalizedImageTests
{
    /// <summary>
    /// A saved language wins over the device: EN on a zh-CN device shows the default picture. With
    /// unset the device decides, and a language without a picture of its own, such as fr-FR, also
    /// gets the default.
    /// </summary>
    [Theory]
    [InlineData("unset", "zh-CN", "zh")]
    [InlineData("unset", "zh-TW", "zht")]
    [InlineData("unset", "fr-FR", "default")]
    [InlineData("ZH", "en-GB", "zh")]
    [InlineData("ZHT", "zh-CN", "zht")]
    [InlineData("EN", "zh-CN", "default")]
    public void The_saved_language_or_before_it_the_device_chooses_the_picture(string saved, string device, string shown)
    {
        using var settings = new TestSettings();
        settings.Save.PlayerData!.lang = saved;
        GamePlatform.Use(deviceLanguage: new FixedDeviceLanguage(device));
        // The finally block restores the platform even when the assertion fails, so the fixed
        // language does not leak into later tests.
        try
        {
            var pictures = new Dictionary<string, TextureAsset> { ["default"] = new("default.png"), ["zh"] = new("zh.png"), ["zht"] = new("zht.png") };
            Image image = null!;
            using var scene = new SceneFixture(s =>
            {
                var canvas = new GameObject("Canvas", s);
                canvas.AddComponent<Canvas>();
                var obj = new GameObject("Logo", canvas.Transform);
                image = obj.AddComponent<Image>();
                var localized = obj.AddComponent<LocalizedImage>();
                localized.default_image = pictures["default"];
                localized.zh_image = pictures["zh"];
                localized.zht_image = pictures["zht"];
            });
            scene.Host.Step();
            Assert.Same(pictures[shown], image.Texture);
        }
        finally
        {
            GamePlatform.Reset();
        }
    }
}
