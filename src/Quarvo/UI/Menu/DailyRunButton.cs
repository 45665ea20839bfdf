using System.Globalization;
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Serialization;

namespace Quarvo.UI.Menu;

/// <summary>
/// The daily run's button on the endless challenge, under the cubes: "Daily run" with today's date and best under it,
/// written again each time the challenge selection shows it.
/// </summary>
public sealed class DailyRunButton : Component
{
    public Text? dayLine;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (dayLine == null) return;
        var today = DailyRun.Today;
        var best = DailyBests.Open().Best(today);
        MenuText.Set(dayLine, DailyRun.Label(today) + " | " + i18n.t("daily.best", "score", best.ToString(CultureInfo.InvariantCulture)));
    }

    public static DailyRunButton Build(Transform parent, WorldManager manager)
    {
        GameObject button = MenuUi.Button(parent, "DailyRunButton", "daily.title", new Vector2(0.5f, 0f), new Vector2(0f, 128f), new Vector2(300f, 56f),
            manager.StartDailyRun, fontSize: 24, focusable: false);
        var daily = button.AddComponent<DailyRunButton>();
        daily.dayLine = MenuUi.Label(parent, "DailyRunDay", null, 18, new Vector2(0.5f, 0f), new Vector2(0f, 88f), new Vector2(360f, 26f), color: Colors.SoftText);
        return daily;
    }
}
