using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Menu;

/// <summary>
/// The kinds of settings line, each one call: an on/off toggle, a value stepped with ◄ ►, one or two buttons,
/// a line of text. Each is reachable with the keys and shows its state again at every refresh of the panel.
/// </summary>
public static class SettingsRows
{
    /// <summary>An on/off switch showing the translated "On" or "Off"; a click (or Enter) calls <paramref name="flip"/>.</summary>
    public static Button Toggle(SettingsPanel panel, string page, string name, string labelKey, Func<bool> isOn, Action flip)
    {
        SettingsRow row = panel.AddRow(page, name, labelKey);
        GameObject obj = MenuUi.Button(row.Control, name + "Button", null, MenuUi.Center, Vector2.Zero, new Vector2(240f, 48f), () =>
        {
            flip();
            panel.Refresh();
        });
        GameObject on = ToggleState(obj.Transform, "On", "settings.on", true);
        GameObject off = ToggleState(obj.Transform, "Off", "settings.off", false);
        // Right to left, the dot goes to the right of the word.
        foreach (GameObject state in new[] { on, off })
        {
            for (int i = 0; i < state.Transform.ChildCount; i++)
                panel.Mirror(state.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!, null);
        }
        panel.AddRefresh(() =>
        {
            bool value = isOn();
            on.SetActive(value);
            off.SetActive(!value);
        });
        Button button = obj.GetComponent<Button>()!;
        panel.AddFocus(page, button);
        return button;
    }

    /// <summary>
    /// A value between ◄ and ►: <paramref name="step"/> gets −1 or +1 (the arrows, or left and right on the
    /// keys); <paramref name="value"/> is the text shown. Returns the value's text.
    /// </summary>
    public static Text Stepper(SettingsPanel panel, string page, string name, string labelKey, Func<string> value, Action<int> step)
    {
        SettingsRow row = panel.AddRow(page, name, labelKey);
        GameObject back = MenuUi.Button(row.Control, "Previous", null, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(52f, 48f), () =>
        {
            step(-1);
            panel.Refresh();
        });
        Arrow(back.Transform, -90f);
        Text shown = MenuUi.Label(row.Control, "Value", null, 24, MenuUi.Center, Vector2.Zero, new Vector2(184f, 44f));
        GameObject forward = MenuUi.Button(row.Control, "Next", null, new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(52f, 48f), () =>
        {
            step(1);
            panel.Refresh();
        });
        Arrow(forward.Transform, 90f);
        panel.AddRefresh(() => MenuText.Set(shown, value()));
        // The keys reach the ► button; left and right step the value.
        panel.AddFocus(page, forward.GetComponent<Button>()!, step);
        return shown;
    }

    /// <summary>A button in the control area showing <paramref name="text"/> (a key's name, say).</summary>
    public static Button ValueButton(SettingsPanel panel, string page, string name, string labelKey, Func<string> text, Action<Button> onClick)
    {
        SettingsRow row = panel.AddRow(page, name, labelKey);
        Button? button = null;
        GameObject obj = MenuUi.Button(row.Control, name + "Button", null, MenuUi.Center, Vector2.Zero, new Vector2(240f, 48f), () => onClick(button!));
        button = obj.GetComponent<Button>()!;
        Text shown = MenuUi.Label(obj.Transform, "Label", null, 24, MenuUi.Center, Vector2.Zero, new Vector2(220f, 44f));
        panel.AddRefresh(() => MenuText.Set(shown, text()));
        panel.AddFocus(page, button);
        return button;
    }

    /// <summary>One or two buttons across the line (a label key and a click each).</summary>
    public static Button[] Buttons(SettingsPanel panel, string page, string name, params (string LabelKey, Action OnClick)[] buttons)
    {
        SettingsRow row = panel.AddRow(page, name, null);
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            GameObject obj = MenuUi.Button(row.Root.Transform, name + i, buttons[i].LabelKey, MenuUi.Center, Vector2.Zero, new Vector2(300f, 48f), buttons[i].OnClick, fontSize: 22);
            // One button: the middle three fifths of the line; two: a half each, with a gap.
            RectTransform rect = obj.GetComponent<RectTransform>()!;
            rect.AnchorMin = new Vector2(buttons.Length == 1 ? 0.2f : i * 0.5f, 0.5f);
            rect.AnchorMax = new Vector2(buttons.Length == 1 ? 0.8f : i * 0.5f + 0.5f, 0.5f);
            rect.SizeDelta = new Vector2(buttons.Length == 1 ? 0f : -20f, 48f);
            FitLabel(obj.Transform);
            panel.Mirror(rect, null);
            made[i] = obj.GetComponent<Button>()!;
        }
        panel.AddFocus(page, made[0], null, made.Length > 1 ? made[1] : null);
        if (made.Length > 1)
            panel.AddFocus(page, made[1], null, made[0]);
        return made;
    }

    /// <summary>A line of soft text across the row (a note, a message).</summary>
    public static Text Note(SettingsPanel panel, string page, string name, string? key)
    {
        SettingsRow row = panel.AddRow(page, name, null);
        Text text = MenuUi.Label(row.Root.Transform, "Text", key, 20, MenuUi.Center, Vector2.Zero, new Vector2(-20f, 48f), color: Colors.SoftText);
        RectTransform rect = text.GameObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        return text;
    }

    /// <summary>One state of a toggle: a dot (lit when on) and the state's word.</summary>
    public static GameObject ToggleState(Transform button, string name, string key, bool on)
    {
        GameObject state = MenuUi.Stretch(button, name);
        MenuUi.Shape(state.Transform, "Dot", ShapeKind.Disc, new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(20f, 20f),
            on ? new Rgba(0.45f, 0.9f, 0.45f, 1f) : new Rgba(1f, 1f, 1f, 0.3f));
        MenuUi.Label(state.Transform, "Word", key, 24, MenuUi.Center, new Vector2(16f, 0f), new Vector2(170f, 44f));
        return state;
    }

    // A stretched button's label and focus outline follow its size.
    static void FitLabel(Transform button)
    {
        foreach (var (child, grow) in new[] { ("Label", new Vector2(-20f, -6f)), ("Focus", new Vector2(12f, 12f)) })
        {
            if (MenuUi.Child(button, child)?.GetComponent<RectTransform>() is RectTransform r)
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = Vector2.One;
                r.AnchoredPosition = Vector2.Zero;
                r.SizeDelta = grow;
            }
        }
    }

    public static void Arrow(Transform button, float angle)
    {
        Shape arrow = MenuUi.Shape(button, "Arrow", ShapeKind.Triangle, MenuUi.Center, Vector2.Zero, new Vector2(20f, 24f), Colors.Text);
        arrow.StartAngle = angle;
    }
}
