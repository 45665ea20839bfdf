using Quarvo.App;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Socials;

namespace Quarvo.UI.Menu;

/// <summary>
/// The achievements screen, drawn by the game: how many are won, and one line per achievement of the
/// configuration, in its order. It opens with what the game service answers; without an answer (signed out)
/// it stays closed and says so through <see cref="Open"/>'s result.
/// </summary>
public sealed class AchievementsPanel : MenuDialog
{
    public AchievementLine[] lines = Array.Empty<AchievementLine>();
    public Text? summary;

    /// <summary>Loads the player's achievements and shows them; the callback, when given, receives whether it could.</summary>
    public void Open(Action<bool>? done = null)
    {
        Persistor.SocialManager.LoadAchievements(states =>
        {
            if (states == null)
            {
                done?.Invoke(false);
                return;
            }
            Fill(states);
            if (!IsOpen)
                show();
            done?.Invoke(true);
        });
    }

    public void Fill(IReadOnlyList<AchievementState> states)
    {
        IReadOnlyList<Achievement> achievements = Configuration.SocialConfiguration.Achievements;
        int won = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            if (i >= achievements.Count)
            {
                lines[i].GameObject.SetActive(false);
                continue;
            }
            Achievement achievement = achievements[i];
            AchievementState? state = null;
            foreach (AchievementState s in states)
            {
                if (s.id == achievement.Id)
                    state = s;
            }
            if (state?.completed == true)
                won++;
            lines[i].GameObject.SetActive(true);
            lines[i].Show(achievement, state);
        }
        if (summary != null)
            MenuText.Set(summary, i18n.t("achievements.progress", "done", won.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "total", achievements.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
