using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>
/// One spot of the menu's row: a story world with up to three level cubes (one per difficulty) and the panel
/// that covers it while it is locked, or the challenge selection with the three endless difficulties.
/// </summary>
public sealed class WorldMenu : Component
{
    public LevelCubeMenu? normalCube;
    public LevelCubeMenu? hardCube;
    public LevelCubeMenu? extremeCube;
    public UnlockWorldPanel? lockPanel;
    public int world;
    public WorldManager? worldManager;
    /// <summary>Distance between neighbouring cubes: the cubes a world has stand centred in a row (0 leaves them where they are).</summary>
    public float cubeSpacing;
    public readonly Dictionary<Difficulty, LevelCubeMenu> cubes = new();

    /// <summary>Sets the menu up for a story world or for the challenge selection.</summary>
    public void SetUp(int worldIndex, int[] levelUnlocked, List<int> levelsRoomCount, int unlockdLevelNeeded, LevelType levelType)
    {
        FillCubes();
        if (levelType == LevelType.endless)
            SetUpChallenge(worldIndex);
        else
            SetUpStory(worldIndex, levelUnlocked, levelsRoomCount);
    }

    private void FillCubes()
    {
        cubes.Clear();
        if (normalCube != null) cubes[Difficulty.Normal] = normalCube;
        if (hardCube != null) cubes[Difficulty.Hard] = hardCube;
        if (extremeCube != null) cubes[Difficulty.Extreme] = extremeCube;
    }

    public void SetUpStory(int worldIndex, int[] completions, List<int> roomCounts)
    {
        world = worldIndex;
        Completion first = completions.Length > 0 ? (Completion)completions[0] : Completion.Locked;
        if (GameState.IsWorldLocked(worldIndex) && first == Completion.Locked)
        {
            lockPanel?.show();
            UpdateRemainingLevel();
        }
        else
        {
            lockPanel?.hideNow();
        }
        DeactivateCubes();
        int levels = Math.Min(completions.Length, roomCounts.Count);
        ArrangeCubes(Math.Min(levels, 3));
        for (int level = 0; level < levels && level < 3; level++)
        {
            if (cubes.TryGetValue((Difficulty)level, out LevelCubeMenu? cube))
                cube.Initialize(this, roomCounts[level], (Completion)completions[level], (Difficulty)level, LevelType.story);
        }
    }

    /// <summary>
    /// The three endless difficulties with their best scores: Hard opens once Normal's best reaches silver,
    /// Extreme once Hard's does.
    /// </summary>
    public void SetUpChallenge(int worldIndex)
    {
        world = worldIndex;
        lockPanel?.hideNow();
        DeactivateCubes();
        ArrangeCubes(3);
        Completion previous = Completion.Gold;
        for (var d = Difficulty.Normal; d <= Difficulty.Extreme; d++)
        {
            int best = GameState.BestScoreForDifficulty(d);
            Completion grade = previous < Completion.Silver ? Completion.Locked : CompletionFromScore(best, d);
            if (cubes.TryGetValue(d, out LevelCubeMenu? cube))
                cube.Initialize(this, best, grade, d, LevelType.endless);
            previous = grade;
        }
    }

    private void ArrangeCubes(int count)
    {
        if (cubeSpacing <= 0f)
            return;
        for (int i = 0; i < count; i++)
        {
            if (cubes.TryGetValue((Difficulty)i, out LevelCubeMenu? cube))
            {
                var p = cube.Transform.LocalPosition;
                cube.Transform.LocalPosition = new System.Numerics.Vector3((i - (count - 1) * 0.5f) * cubeSpacing, p.Y, p.Z);
            }
        }
    }

    private void DeactivateCubes()
    {
        foreach (LevelCubeMenu cube in cubes.Values)
            cube.GameObject.SetActive(false);
    }

    public void UnlockLevel(Difficulty level)
    {
        ShowUnlocked(level);
        GameState.UnlockLevel(world, (int)level);
    }

    /// <summary>The level's cube opens with its animation and the world's lock panel goes; nothing is stored.</summary>
    public void ShowUnlocked(Difficulty level)
    {
        if (cubes.TryGetValue(level, out LevelCubeMenu? cube))
            cube.Unlock();
        lockPanel?.hide();
    }

    /// <summary>The world's lock panel, with what it still needs, over cubes that are about to open.</summary>
    public void ShowLockPanel()
    {
        lockPanel?.show();
        UpdateRemainingLevel();
    }

    public void LockLevel(Difficulty level)
    {
        if (cubes.TryGetValue(level, out LevelCubeMenu? cube))
            cube.Locked();
        if (level == Difficulty.Normal)
            lockPanel?.show();
        GameState.LockLevel(world, (int)level);
    }

    public void ValidateLevel(Difficulty level, Completion levelComplete)
    {
        GameState.ValidateLevel(world, (int)level, levelComplete);
        ShowValidated(level, levelComplete);
    }

    /// <summary>
    /// The level's cube takes its new grade with its animation, opening first if it showed locked (a level the
    /// launcher played before it opened); a graded level's world is open. Nothing is stored.
    /// </summary>
    public void ShowValidated(Difficulty level, Completion levelComplete)
    {
        if (cubes.TryGetValue(level, out LevelCubeMenu? cube))
        {
            if (cube.isLocked)
                cube.Unlock();
            cube.Validated(levelComplete);
        }
        lockPanel?.hide();
    }

    /// <summary>Starts the chosen level: the camera flies into its cube, the others sink away.</summary>
    public void ChangeScene(Difficulty levelDifficulty)
    {
        if (worldManager == null || !worldManager.SwipeAllowed)
            return;
        worldManager.SwipeAllowed = false;
        int level = (int)levelDifficulty;
        if (GameState.CurrentLevelType == LevelType.endless)
        {
            GameState.StorySelectedWorld = 0;
            GameState.StorySelectedLevel = 0;
            GameState.EndlessSelectedLevel = levelDifficulty;
        }
        else
        {
            GameState.StorySelectedWorld = world;
            GameState.StorySelectedLevel = level;
        }
        foreach (var (difficulty, cube) in cubes)
        {
            if (difficulty == levelDifficulty)
                cube.LaunchGame();
            else
                cube.Hide();
        }
        worldManager.GoToCube(this, world, level);
    }

    public void HideAll()
    {
        foreach (LevelCubeMenu cube in cubes.Values)
            cube.Hide();
        lockPanel?.hide();
    }

    public GameObject? GetCube(Difficulty level) => cubes.TryGetValue(level, out LevelCubeMenu? cube) ? cube.GameObject : null;

    public void UpdateRemainingLevel()
    {
        lockPanel?.SetGold(world);
        lockPanel?.SetSilver(world);
    }

    public bool IsLock => GameState.IsWorldLocked(world);

    public void buttonClick(GameObject button) => worldManager?.buttonClicked(button);

    /// <summary>
    /// The developer shortcut (left Control held, story only): a click cycles the level's state, as if it had
    /// been unlocked, played to silver, then to gold, then locked again.
    /// </summary>
    public void DebugRotateState(Difficulty level)
    {
        if (worldManager == null || !cubes.TryGetValue(level, out LevelCubeMenu? cube) || !cube.DeveloperKeyHeld)
            return;
        if (GameState.CurrentLevelType == LevelType.endless)
            return;
        switch (GameState.LevelCompletion(world, (int)level))
        {
            case Completion.Locked:
                UnlockLevel(level);
                break;
            case Completion.Uncompleted:
                GameState.EndStoryLevel(world, (int)level, Completion.Silver);
                worldManager.handleLevelFinished(GameState.TakeLevelEndToPresent()!.Value);
                break;
            case Completion.Silver:
                GameState.EndStoryLevel(world, (int)level, Completion.Gold);
                worldManager.handleLevelFinished(GameState.TakeLevelEndToPresent()!.Value);
                break;
            default:
                LockLevel(level);
                break;
        }
    }

    /// <summary>Lets this menu's open cubes take the keyboard focus, or none of them.</summary>
    public void SetFocusable(bool on)
    {
        bool worldOpen = !on || worldManager == null || GameState.CurrentLevelType == LevelType.endless || !IsLockedForPlayer;
        foreach (LevelCubeMenu cube in cubes.Values)
        {
            if (cube.button != null)
                cube.button.Interactable = on && worldOpen;
        }
    }

    // A locked world whose first level is still closed: its lock panel covers it and its cubes do nothing.
    private bool IsLockedForPlayer => IsLock && GameState.LevelCompletion(world, 0) == Completion.Locked;

    /// <summary>The cube the focus starts on: the first open level not yet at gold, else the first level.</summary>
    public LevelCubeMenu? FirstCubeToFocus()
    {
        LevelCubeMenu? first = null;
        for (var d = Difficulty.Normal; d <= Difficulty.Extreme; d++)
        {
            if (!cubes.TryGetValue(d, out LevelCubeMenu? cube) || !cube.GameObject.ActiveInHierarchy)
                continue;
            first ??= cube;
            if (!cube.isLocked && Grade(cube) < Completion.Gold)
                return cube;
        }
        return first;
    }

    private Completion Grade(LevelCubeMenu cube) => cube.cubeType == LevelType.endless
        ? CompletionFromScore(cube.roomCount, cube.difficulty)
        : GameState.LevelCompletion(world, (int)cube.difficulty);
}
