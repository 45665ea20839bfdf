using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.UI.Panels;

namespace Quarvo.Sharing;

/// <summary>
/// A short notice at the bottom of the screen (where a shared picture went, that the text is on the clipboard):
/// shown at once, kept <see cref="SHOWN_SECONDS"/> of real time, then faded out; it takes no click.
/// </summary>
public sealed class ShareNotice : Component
{
    public const float SHOWN_SECONDS = 4f;
    public const float FADE_SECONDS = 0.5f;

    public Text? label;
    public CanvasGroup? group;
    float shownFor;

    public string Message => label?.Value ?? "";

    /// <summary>A hidden notice at the bottom of <paramref name="canvas"/>; build it last, so that it draws over the rest.</summary>
    public static ShareNotice Build(Transform canvas)
    {
        var o = PanelKit.Group(canvas, "Share Notice", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(960f, 118f));
        var group = o.GetComponent<CanvasGroup>()!;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        PanelKit.Card(o.Transform, "Card", Vector2.Zero, new Vector2(960f, 118f), PanelKit.CardColor);
        var label = PanelKit.Label(o.Transform, "Message", Vector2.Zero, new Vector2(920f, 106f), 24);
        label.Wrap = true;
        var notice = o.AddComponent<ShareNotice>();
        notice.label = label;
        notice.group = group;
        o.SetActive(false);
        return notice;
    }

    public void Show(string message)
    {
        if (label != null) label.Value = message;
        shownFor = 0f;
        if (group != null) group.Alpha = 1f;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < SHOWN_SECONDS) return;
        float fade = (shownFor - SHOWN_SECONDS) / FADE_SECONDS;
        if (fade >= 1f)
        {
            GameObject.SetActive(false);
            return;
        }
        if (group != null) group.Alpha = 1f - fade;
    }
}
