using Quarvo.Engine.Core;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;

namespace Quarvo.Benchmarks.Game;

/// <summary>
/// Makes an autoplayed level show everything a player can see: every <see cref="FailEvery"/> rooms the runner is
/// sent through a wrong door and bursts; the first burst of a run is taken back with the continue (the blocks fly
/// back, the same room starts again), the next one ends with a restart of the level. The level thus never reaches
/// its end, and a run of any length keeps running rooms, turning the cube, bursting and restarting.
/// </summary>
internal sealed class BurstDirector : Component
{
    public const int FailEvery = 8;
    public const float BurstSeconds = 1.5f;

    static readonly Token[] DOORS = { Token.up, Token.right, Token.down, Token.left };

    public LevelManager? Level { get; set; }
    public int Bursts { get; private set; }
    public int Continues { get; private set; }
    public int Restarts { get; private set; }

    int failuresThisRun;
    int nextFailure = FailEvery;
    bool over, recovered;
    float overSince;

    /// <summary>
    /// After the frame's updates and routines, so that a room that became ready this frame gets the wrong door
    /// before the level's own autoplay answers it in the next frame's update.
    /// </summary>
    protected override void LateUpdate()
    {
        var level = Level;
        if (level == null || level.cubeController == null || level.playerController == null) return;
        if (level.isGameOver)
        {
            if (!over)
            {
                over = true;
                recovered = false;
                overSince = Time.TimeSinceStart;
                Bursts++;
            }
            else if (!recovered && Time.TimeSinceStart - overSince >= BurstSeconds)
            {
                recovered = true;
                Recover(level);
            }
            return;
        }
        over = false;
        if (level.firstRoom || level.CurrentRoomIndex < nextFailure || level.playerController.IsRunning()) return;
        var description = level.currentRoomDescription;
        if (description == null) return;
        var wrong = WrongDoor(description);
        if (wrong == Token.nothing)
        {
            nextFailure = level.CurrentRoomIndex + 1;
            return;
        }
        level.Go(wrong);
    }

    void Recover(LevelManager level)
    {
        if (failuresThisRun == 0 && level.continuePanelShown)
        {
            failuresThisRun = 1;
            nextFailure = level.CurrentRoomIndex + FailEvery;
            Continues++;
            level.BeforeContinueGame();
            return;
        }
        failuresThisRun = 0;
        nextFailure = FailEvery;
        Restarts++;
        level.DeactivateContinuePanel(false);
        level.restartGame();
    }

    /// <summary>A door of the room that is there and is not an answer; nothing when every door answers.</summary>
    static Token WrongDoor(RoomDescription description)
    {
        for (var i = 0; i < DOORS.Length; i++)
        {
            var door = DOORS[i];
            if (description.GetColorOf(door) != Token.transparent && !description.IsGood(door)) return door;
        }
        return Token.nothing;
    }
}
