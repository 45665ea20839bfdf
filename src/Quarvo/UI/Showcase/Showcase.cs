using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;

namespace Quarvo.UI.Showcase;

/// <summary>The showcase's controller: shows the rule "not red or up" (red word in red) in a language.</summary>
public sealed class Showcase : Component
{
    /// <summary>The rule shown: not red or up.</summary>
    public static readonly Token[] RuleTokens = { Token.not, Token.red, Token.or, Token.up };

    /// <summary>Word colours: the colour word in its colour, the rest plain.</summary>
    public static readonly Token[] WordColors = { Token.white, Token.red, Token.white, Token.white };

    public Camera Camera { get; internal set; } = null!;
    public GameObject[] Doors { get; internal set; } = Array.Empty<GameObject>();
    public Canvas FaceCanvas { get; internal set; } = null!;
    public Text Sentence { get; internal set; } = null!;
    public Text Counter { get; internal set; } = null!;
    public Canvas ScreenCanvas { get; internal set; } = null!;
    public Image Panel { get; internal set; } = null!;
    public Image Ring { get; internal set; } = null!;
    public Button Button { get; internal set; } = null!;
    public Text ButtonLabel { get; internal set; } = null!;

    /// <summary>A fixed button label instead of the translated one (the bad-input run).</summary>
    public string? ButtonLabelOverride { get; set; }

    private FontPreparation? preparation;
    private string pendingLanguage = "";

    /// <summary>The language shown.</summary>
    public string Language { get; private set; } = "EN";

    /// <summary>True from <see cref="SetLanguage"/> until the new language shows.</summary>
    public bool IsSwitching => preparation != null;

    /// <summary>
    /// Switches every text to a language (its font, its words, its reading direction) as the settings do: the
    /// font's atlas is prepared first, the texts keep the previous language until it is ready, then all change
    /// in one frame.
    /// </summary>
    public void SetLanguage(string lang)
    {
        pendingLanguage = lang;
        preparation = FontSetup.PrepareLanguage(RenderWorld.Of(Host), lang);
        if (preparation.IsReady)
            Switch();
    }

    protected override void Update()
    {
        if (preparation != null && preparation.IsReady)
            Switch();
    }

    private void Switch()
    {
        string lang = pendingLanguage;
        preparation = null;
        Language = lang;
        i18n.setLang(lang);
        FontSetup.ApplyLanguage(RenderWorld.Of(Host), lang);
        var rule = new RoomRule(RuleTokens);
        Sentence.UpperCulture = FontSetup.CultureFor(lang);
        Sentence.RightToLeft = lang == i18n.ARABIC;
        Sentence.Value = rule.GetSentence(WordColors);
        ButtonLabel.Value = ButtonLabelOverride ?? i18n.t("challenge.0");
    }
}
