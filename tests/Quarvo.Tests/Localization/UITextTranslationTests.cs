/*
 * Checks that a UITextTranslation writes the translation of its key into the Text on a child
 * object, and when it does so. The constructor sets the global language to EN and builds an active
 * label; Dispose sets the language back to null after the scene is gone.
 */
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Tests.UI;
using Quarvo.UI;

namespace Quarvo.Tests.Localization;

[Collection(GlobalStateCollection.Name)]
public sealed class UITextTranslationTests : IDisposable
{
    private readonly SceneFixture scene;
    private UITextTranslation label = null!;
    private Text text = null!;

    public UITextTranslationTests()
    {
        i18n.setLang("EN");
        scene = new SceneFixture(s =>
        {
            var canvas = new GameObject("Canvas", s);
            canvas.AddComponent<Canvas>();
            var button = new GameObject("Restart", canvas.Transform);
            // Inactive while it is put together, so that the component finds its key and the child
            // Text in place once the object is activated.
            button.SetActive(false);
            label = button.AddComponent<UITextTranslation>();
            label.ms_translationKey = "gameover.restart";
            text = new GameObject("Label", button.Transform).AddComponent<Text>();
            button.SetActive(true);
        });
    }

    public void Dispose()
    {
        scene.Dispose();
        i18n.setLang(null);
    }

    [Fact]
    public void The_text_below_shows_the_translation_from_creation_on()
    {
        // No frame has been stepped yet: activation alone must link and fill the text.
        Assert.Same(text, label.linkedText);
        Assert.Equal(i18n.t("gameover.restart"), text.Value);
        Assert.NotEmpty(text.Value);
    }

    [Fact]
    public void A_language_change_shows_on_the_next_frame()
    {
        scene.Host.Step();
        string english = text.Value;
        i18n.setLang("FR");
        scene.Host.Step();
        Assert.Equal(i18n.t("gameover.restart"), text.Value);
        Assert.NotEqual(english, text.Value);
        Assert.False(text.RightToLeft);

        // Arabic also has to turn on right-to-left, which French left off.
        i18n.setLang("AR");
        scene.Host.Step();
        Assert.Equal(i18n.t("gameover.restart"), text.Value);
        Assert.True(text.RightToLeft);
    }

    [Fact]
    public void A_steady_language_leaves_the_text_alone_until_refreshed()
    {
        scene.Host.Step();
        // A foreign value shows whether the label writes on each frame: it survives two steps
        // because the language has not changed.
        text.Value = "changed elsewhere";
        scene.Host.Step(2);
        Assert.Equal("changed elsewhere", text.Value);
        label.Refresh();
        Assert.Equal(i18n.t("gameover.restart"), text.Value);
        // Passing a key replaces the stored one as well as the text, so later refreshes keep to
        // the new key.
        label.Refresh("gameover.menu");
        Assert.Equal("gameover.menu", label.ms_translationKey);
        Assert.Equal(i18n.t("gameover.menu"), text.Value);
    }
}
