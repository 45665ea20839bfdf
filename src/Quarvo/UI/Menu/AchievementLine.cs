using System.Globalization;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Socials;

namespace Quarvo.UI.Menu;

/// <summary>
/// One achievement on the achievements screen: its medal (gold once won, a padlock before), its name and what
/// wins it, and on the right the day it was won or "Locked"; an achievement won in steps shows its steps with a bar.
/// </summary>
public sealed class AchievementLine : Component
{
    public Text? title;
    public Text? description;
    public Text? status;
    public Text? steps;
    public GameObject? medal;
    public GameObject? padlock;
    public Shape? barBack;
    public Shape? barFill;
    public float barWidth = 180f;

    public void Show(Achievement achievement, AchievementState? state)
    {
        bool won = state?.completed == true;
        medal?.SetActive(won);
        padlock?.SetActive(!won);
        if (title != null)
        {
            MenuText.Set(title, i18n.t("achievement." + achievement.genericId + ".name"));
            title.Color = won ? Colors.Gold : Colors.Text;
        }
        if (description != null)
            MenuText.Set(description, i18n.t("achievement." + achievement.genericId + ".description"));
        if (status != null)
        {
            MenuText.Set(status, won
                ? i18n.t("achievements.won", "date", ScoreLine.FormatDate(DateOnly.FromDateTime(state!.unlocked!.Value)))
                : i18n.t("achievements.locked"));
            status.Color = won ? Colors.Text : Colors.SoftText;
        }
        bool counted = achievement.IsIncremental;
        int made = Math.Clamp(state?.steps ?? 0, 0, Math.Max(achievement.totalSteps, 0));
        steps?.GameObject.SetActive(counted);
        barBack?.GameObject.SetActive(counted);
        if (steps != null && counted)
            MenuText.Set(steps, made.ToString(CultureInfo.InvariantCulture) + " / " + achievement.totalSteps.ToString(CultureInfo.InvariantCulture));
        if (barFill != null && counted)
        {
            float share = achievement.totalSteps > 0 ? made / (float)achievement.totalSteps : 0f;
            barFill.Enabled = share > 0f;
            if (barFill.GameObject.GetComponent<RectTransform>() is { } rect)
                rect.SizeDelta = new System.Numerics.Vector2(Math.Max(barWidth * share, 6f), rect.SizeDelta.Y);
        }
    }
}
