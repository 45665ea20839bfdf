/*
 * Checks what the world selection shows for a given progress: lock panels and their counts, the
 * cubes with their grades and locks, texts after a language change, and the hiding of cubes. A
 * test passes its progress or scores to MenuFixture, which starts the menu with them, then reads
 * the components of a world or cube as the player would see them. Progress is a table indexed by
 * world and then level, holding Completion values. Worlds and levels count from 0, and world 0 has
 * a single level.
 */
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Serialization;
using Quarvo.UI.Menu;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Menu;

public class WorldMenuTests
{
    private static Completion[] Golds(int n) => Enumerable.Repeat(Completion.Gold, n).ToArray();

    /// <summary>
    /// In the row for world 6, one gold reads as 1/3 gold and 1/12 silver, since a gold also counts
    /// as silver. Worlds 1 and 5 need no gold, so their gold line is hidden and their gold columns
    /// stay null.
    /// </summary>
    [Theory]
    // world, gold done, silver done (at least), gold line shown, gold text, gold count, silver text, silver count
    [InlineData(1, 0, 0, false, null, null, "1 silver medal", "0/1")]
    [InlineData(5, 0, 1, false, null, null, "9 silver medals", "1/9")]
    [InlineData(6, 1, 1, true, "3 gold medals", "1/3", "12 silver medals", "1/12")]
    [InlineData(7, 4, 4, true, "7 gold medals", "4/7", "16 silver medals", "4/16")]
    public void The_lock_panel_counts_what_the_world_still_needs(int world, int gold, int silver, bool goldLine,
        string? goldText, string? goldCount, string silverText, string silverCount)
    {
        // Gold grades first (each counts as silver too), then silver ones.
        using var menu = new MenuFixture(data =>
        {
            // A flat list of places in play order, so that "the first n levels" can run across
            // worlds. With 4 golds for world 7 these are the level of world 0 and the three of
            // world 1.
            var levels = new List<(int, int)>();
            for (int w = 0; w < data.Length; w++)
                for (int l = 0; l < data[w].Length; l++)
                    levels.Add((w, l));
            for (int i = 0; i < Math.Max(gold, silver); i++)
                data[levels[i].Item1][levels[i].Item2] = (int)(i < gold ? Completion.Gold : Completion.Silver);
            // Done last, so the tested world is locked whatever the loop above wrote. An open
            // first level would hide its lock panel.
            for (int l = 0; l < data[world].Length; l++)
                data[world][l] = (int)Completion.Locked;
        });
        UnlockWorldPanel panel = menu.World(world).lockPanel!;
        Assert.True(panel.GameObject.ActiveSelf);
        // The text's parent is the whole line, and that is what gets switched off, not the text
        // alone.
        Assert.Equal(goldLine, panel.gold!.Transform.Parent!.GameObject.ActiveSelf);
        if (goldLine)
        {
            Assert.Equal(goldText, panel.gold.Value);
            Assert.Equal(goldCount, panel.goldCompletion!.Value);
            // The silver line takes the raised place only while the gold line is hidden.
            Assert.NotEqual(UnlockWorldPanel.SILVER_LINE_RAISED, LineHeight(panel.silver!));
        }
        else
        {
            Assert.Equal(UnlockWorldPanel.SILVER_LINE_RAISED, LineHeight(panel.silver!));
        }
        Assert.Equal(silverText, panel.silver!.Value);
        Assert.Equal(silverCount, panel.silverCompletion!.Value);
    }

    /// <summary>
    /// Measures the line and not the text in it, since the line is what moves.
    /// </summary>
    private static float LineHeight(Text text) => text.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y;

    [Fact]
    public void Counts_never_pass_what_is_needed()
    {
        using var menu = new MenuFixture(data =>
        {
            data[0][0] = (int)Completion.Gold;
            // Worlds 1 to 4 with three levels each give 12 golds, and the level of world 0 makes
            // 13.
            for (int w = 1; w < 5; w++)
                for (int l = 0; l < 3; l++)
                    data[w][l] = (int)Completion.Gold;
        });
        // 13 gold: world 6 needs 3 gold and 12 silver, and is open by the counts; world 7 needs 7 and 16.
        menu.World(6).UpdateRemainingLevel();
        // The 13 golds are cut to the 3 that are needed.
        Assert.Equal("3/3", menu.World(6).lockPanel!.goldCompletion!.Value);
        // The same 13 count as silver and stop at 12.
        Assert.Equal("12/12", menu.World(6).lockPanel!.silverCompletion!.Value);
        Assert.Equal("7/7", menu.World(7).lockPanel!.goldCompletion!.Value);
        // Below the need nothing is cut: 13 of 16.
        Assert.Equal("13/16", menu.World(7).lockPanel!.silverCompletion!.Value);
    }

    [Fact]
    public void A_world_locked_by_the_counts_whose_first_level_is_open_shows_no_lock_panel()
    {
        using var menu = new MenuFixture(MenuFixture.Progress(
            new[] { Completion.Gold }, new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked },
            new[] { Completion.Locked, Completion.Locked, Completion.Locked },
            new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked }));
        // World 3 is still locked by its medal counts, yet its first level is Uncompleted and not
        // Locked, and that alone hides the panel. World 2, whose first level is Locked, is the
        // contrast and shows its panel.
        Assert.True(menu.World(3).IsLock);
        Assert.False(menu.World(3).lockPanel!.GameObject.ActiveSelf);
        Assert.True(menu.World(2).lockPanel!.GameObject.ActiveSelf);
        Assert.False(menu.Cube(3, Difficulty.Normal).isLocked);
    }

    [Fact]
    public void Story_cubes_show_their_room_counts_grades_and_locks()
    {
        using var menu = new MenuFixture(MenuFixture.Progress(
            new[] { Completion.Gold }, new[] { Completion.Silver, Completion.Uncompleted, Completion.Locked }));
        // World 0 has one level: one cube.
        Assert.True(menu.Cube(0, Difficulty.Normal).GameObject.ActiveSelf);
        Assert.False(menu.Cube(0, Difficulty.Hard).GameObject.ActiveSelf);
        Assert.False(menu.Cube(0, Difficulty.Extreme).GameObject.ActiveSelf);
        // The only cube of a world stands in the middle.
        Assert.Equal(0f, menu.Cube(0, Difficulty.Normal).Transform.LocalPosition.X);

        // The expected room counts are taken from the level definitions, so a change to a count
        // there needs no change here. The loop index serves as both level and Difficulty.
        var defs = StoryLevelsDef(new Quarvo.Utils.Randomizer(1));
        for (int l = 0; l < 3; l++)
        {
            LevelCubeMenu cube = menu.Cube(1, (Difficulty)l);
            Assert.Equal(defs[1][l].roomCount.ToString(), cube.roomCountText!.Value);
            Assert.Equal("rooms", cube.roomText!.Value);
        }
        // Compared in upper case, so the capitals of this label do not matter; the next label is
        // compared exactly.
        Assert.Equal("EASY", menu.Cube(1, Difficulty.Normal).roomDifficultyUnlocked!.linkedText!.Value.ToUpperInvariant());
        Assert.Equal("Medium", menu.Cube(1, Difficulty.Hard).roomDifficultyUnlocked!.linkedText!.Value);
        Assert.Equal((int)Completion.Silver, menu.Cube(1, Difficulty.Normal).cubeAnimation!.ShownGrade);
        // Uncompleted is open and Locked is not: world 1 holds one cube for each of its three
        // states.
        Assert.False(menu.Cube(1, Difficulty.Hard).isLocked);
        Assert.True(menu.Cube(1, Difficulty.Extreme).isLocked);
        Assert.True(menu.Cube(1, Difficulty.Extreme).lockedCanvas!.GameObject.ActiveSelf);
        Assert.False(menu.Cube(1, Difficulty.Extreme).unlockedCanvas!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A score of 60 gives silver and 130 gives gold, while 30 does not reach silver. The chain has
    /// no gaps: with 60, 20 and 200, Extreme stays locked despite its 200, because Hard has only
    /// 20.
    /// </summary>
    [Theory]
    // best scores Normal, Hard, Extreme → grades shown
    [InlineData(30, 200, 200, Completion.Uncompleted, Completion.Locked, Completion.Locked)]
    [InlineData(60, 20, 200, Completion.Silver, Completion.Uncompleted, Completion.Locked)]
    [InlineData(130, 60, 10, Completion.Gold, Completion.Silver, Completion.Uncompleted)]
    [InlineData(0, 0, 0, Completion.Uncompleted, Completion.Locked, Completion.Locked)]
    public void The_challenge_opens_a_difficulty_once_the_one_before_reaches_silver(int normal, int hard, int extreme,
        Completion n, Completion h, Completion x)
    {
        using var menu = new MenuFixture(selection: () =>
        {
            GameState.AddScore(normal, Difficulty.Normal);
            GameState.AddScore(hard, Difficulty.Hard);
            GameState.AddScore(extreme, Difficulty.Extreme);
        });
        (Completion, int)[] expected = { (n, normal), (h, hard), (x, extreme) };
        // Relies on Normal, Hard and Extreme being the consecutive values 0, 1 and 2, which also
        // index the expected list.
        for (var d = Difficulty.Normal; d <= Difficulty.Extreme; d++)
        {
            LevelCubeMenu cube = menu.ChallengeCube(d);
            var (grade, best) = expected[(int)d];
            Assert.Equal(grade == Completion.Locked, cube.isLocked);
            // The cube shows a grade from silver up and 0 below it, so Uncompleted and Locked look
            // alike here; the lock is told apart by isLocked.
            Assert.Equal(grade >= Completion.Silver ? (int)grade : 0, cube.cubeAnimation!.ShownGrade);
            // The best score is shown on a locked cube too: in the first case Hard is locked and
            // reads 200.
            Assert.Equal(best.ToString(), cube.roomCountText!.Value);
            Assert.Equal("rooms passed", cube.roomText!.Value);
        }
    }

    [Fact]
    public void A_language_change_rewrites_the_cubes_the_lock_panels_and_the_title()
    {
        using var menu = new MenuFixture();
        menu.Seconds(1f);
        // Goes to world 0, so the title is the name of that world when the language changes.
        menu.Swipe(Quarvo.Levels.Generation.Token.left);
        GameSettings.Instance.SetLang(GameSettings.SupportedLanguage.FR);
        SettingsPanel.RefreshAllText(menu.Host.Scenes);
        Assert.Equal(i18n.t("world.rooms"), menu.Cube(0, Difficulty.Normal).roomText!.Value);
        // Without this, the assert above would also hold if French had no text of its own and fell
        // back to the English one.
        Assert.NotEqual("rooms", menu.Cube(0, Difficulty.Normal).roomText!.Value);
        Assert.Equal(i18n.t("level.0"), menu.Manager.worldTitle!.Value);
        // The translation carries a "$" where the number goes, and world 1 needs one medal.
        Assert.Equal(i18n.t("world.unlock.silver").Replace("$", "1"), menu.World(1).lockPanel!.silver!.Value);
        Assert.Equal(i18n.t("world.easy"), menu.Cube(0, Difficulty.Normal).roomDifficultyUnlocked!.linkedText!.Value);

        GameSettings.Instance.SetLang(GameSettings.SupportedLanguage.AR);
        SettingsPanel.RefreshAllText(menu.Host.Scenes);
        // Arabic changes more than the words: the title must also switch its reading direction and
        // allow a larger size.
        Assert.True(menu.Manager.worldTitle.RightToLeft);
        Assert.True(menu.Manager.worldTitle.MaxSize > 60);
    }

    [Fact]
    public void Hiding_the_other_cubes_of_a_world_shrinks_them_away()
    {
        using var menu = new MenuFixture(MenuFixture.Progress(new[] { Completion.Gold }, new[] { Completion.Uncompleted, Completion.Locked, Completion.Locked }));
        menu.Seconds(1f);
        menu.World(1).HideAll();
        // Read before time runs, so HideAll itself has to set the speeds: half for the locked
        // cube, full for the open one.
        Assert.Equal(0.5f, menu.Cube(1, Difficulty.Hard).animator!.Speed);
        Assert.Equal(1f, menu.Cube(1, Difficulty.Normal).animator!.Speed);
        // An open cube first turns away, then shrinks; a locked one is turned already and shrinks at once, slower.
        menu.Seconds(0.25f);
        // After 0.25 s the open cube is still turning and has its full size, while the locked one
        // is already shrinking. The wide range only asks that it is on its way.
        Assert.Equal(1f, menu.Cube(1, Difficulty.Normal).cubeAnimation!.body!.LocalScale.X, 2);
        Assert.InRange(menu.Cube(1, Difficulty.Hard).cubeAnimation!.body!.LocalScale.X, 0.05f, 0.95f);
        menu.Seconds(0.45f);
        // At 0.7 s in total both have finished, in spite of their different speeds.
        Assert.True(menu.Cube(1, Difficulty.Normal).cubeAnimation!.IsHidden);
        Assert.True(menu.Cube(1, Difficulty.Hard).cubeAnimation!.IsHidden);
        Assert.Equal(0f, menu.Cube(1, Difficulty.Hard).cubeAnimation!.body!.LocalScale.X, 3);
    }
}
