using System.Collections;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.UI;

namespace Quarvo.App;

/// <summary>
/// Makes a language the screen's: its font, with an atlas holding every character its pack shows (in a window
/// only; without one there is nothing to draw). At start-up the atlas is built before the first scene shows;
/// when the settings change the language it is built off the frame, and the screen keeps the language it shows
/// until the atlas is ready, then the texts and the font change together. One per host, in its services.
/// </summary>
public sealed class GameLanguage
{
    private string? shown;
    private string? pending;
    private FontPreparation? preparation;

    /// <summary>The language on screen (null before the first one is shown).</summary>
    public string? Shown => shown;

    /// <summary>Whether a language waits for its atlas.</summary>
    public bool IsSwitching => pending != null;

    /// <summary>
    /// Raised once a changed language is on screen (at once, or frames after the change when its atlas had to be
    /// built): texts set by hand, not through a translated text, are set again here.
    /// </summary>
    public event Action<string>? LanguageShown;

    public static GameLanguage For(GameHost host)
    {
        if (!host.Services.TryGet(out GameLanguage language))
        {
            language = new GameLanguage();
            host.Services.Add(language);
        }
        return language;
    }

    /// <summary>At start-up, before the first scene shows: waits for the language's atlas, then shows it.</summary>
    public static void Apply(GameHost host, string lang)
    {
        if (host.Services.Renderer is NullRenderer) return;
        RenderWorld world = RenderWorld.Of(host);
        FontSetup.PrepareLanguage(world, lang).Wait();
        FontSetup.ApplyLanguage(world, lang);
        GameLanguage state = For(host);
        state.shown = lang;
        state.pending = null;
    }

    /// <summary>
    /// After the settings changed the language (the translations already switched): prepares its atlas and, if it
    /// is not ready at once, puts the shown language back until it is; <paramref name="owner"/> runs the wait.
    /// </summary>
    public static void Change(Component owner, string lang)
    {
        GameHost host = owner.Host;
        if (host.Services.Renderer is NullRenderer) return;
        RenderWorld world = RenderWorld.Of(host);
        GameLanguage state = For(host);
        FontPreparation preparation = FontSetup.PrepareLanguage(world, lang);
        if (preparation.IsReady)
        {
            state.Show(world, lang);
            return;
        }
        bool waiting = state.pending != null;
        state.pending = lang;
        state.preparation = preparation;
        if (state.shown != null && i18n.Lang != state.shown)
            i18n.setLang(state.shown);
        if (!waiting)
            owner.StartRoutine(state.ShowWhenReady(world));
    }

    private IEnumerator ShowWhenReady(RenderWorld world)
    {
        while (pending != null && preparation != null && !preparation.IsReady)
            yield return null;
        if (pending != null)
            Show(world, pending);
    }

    private void Show(RenderWorld world, string lang)
    {
        pending = null;
        preparation = null;
        if (i18n.Lang != lang)
            i18n.setLang(lang);
        FontSetup.ApplyLanguage(world, lang);
        shown = lang;
        LanguageShown?.Invoke(lang);
    }
}
