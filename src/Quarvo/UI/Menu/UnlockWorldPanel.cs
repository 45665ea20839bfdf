/*
 * Turns a world's medal requirements from the level definitions and the story totals in GameState
 * into two lines of text, with SetGold also adjusting the layout when no gold is needed.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>The panel over a locked world: how many gold and silver medals it still needs, with the counts so far.</summary>
public sealed class UnlockWorldPanel : PanelAlpha
{
    /// <summary>Where the silver line goes when the world needs no gold.</summary>
    public const float SILVER_LINE_RAISED = -40f;

    public Text? gold;
    public Text? goldCompletion;
    public Text? silver;
    public Text? silverCompletion;

    public void SetGold(int world)
    {
        int n = GoldToUnlock(world);
        if (n <= 0)
        {
            gold?.Transform.Parent?.GameObject.SetActive(false);
            // The label's parent is moved, not the label, and keeps its X; only the height
            // changes.
            if (silver?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is RectTransform line)
                line.AnchoredPosition = new Vector2(line.AnchoredPosition.X, SILVER_LINE_RAISED);
        }
        if (gold != null)
            MenuText.Set(gold, i18n.t("world.unlock.gold").Replace("$", Number(n)));
        // Capped at the requirement: with 7 golds done and 5 needed, the fraction gets 5 and 5.
        if (goldCompletion != null)
            MenuText.Set(goldCompletion, MenuText.Fraction(Math.Min(GameState.StoryGoldDone(), n), n));
    }

    public void SetSilver(int world)
    {
        int n = SilverToUnlock(world);
        // A need of 0 or 1 takes the first key, 2 and up the second.
        string key = n < 2 ? "world.unlock.silver" : "world.unlock.silvers";
        if (silver != null)
            MenuText.Set(silver, i18n.t(key).Replace("$", Number(n)));
        if (silverCompletion != null)
            MenuText.Set(silverCompletion, MenuText.Fraction(Math.Min(GameState.StorySilverDone(), n), n));
    }

    /// <summary>
    /// The invariant culture keeps the format independent of the system's regional settings.
    /// </summary>
    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
