using Quarvo.Engine.Core;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;

namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// A scripted player over the level's autoplay: in each room, with a chance of one in <see cref="ErrorRate"/>, it
/// takes a wrong door before the autoplay answers; at a game over it takes the continue when one is offered and
/// otherwise is done with the level (as a player going back to the menu).
/// </summary>
public sealed class SoakPlayer : Component
{
    public const int ErrorRate = 20;
    const float OverSeconds = 1.5f;

    static readonly Token[] Doors = { Token.up, Token.right, Token.down, Token.left };

    public LevelManager? Level { get; set; }
    public Random? Random { get; set; }

    /// <summary>The run failed with no continue offered.</summary>
    public bool Done { get; private set; }

    int decidedRoom = -1;
    bool wrongHere;
    bool over;
    float overSince;

    protected override void LateUpdate()
    {
        var level = Level;
        if (level == null || Random == null || Done || level.cubeController == null || level.playerController == null) return;
        if (level.isGameOver)
        {
            if (!over)
            {
                over = true;
                overSince = Time.TimeSinceStart;
            }
            else if (Time.TimeSinceStart - overSince >= OverSeconds)
            {
                if (level.continuePanelShown)
                {
                    over = false;
                    level.BeforeContinueGame();
                }
                else Done = true;
            }
            return;
        }

        over = false;
        if (level.firstRoom || level.playerController.IsRunning()) return;
        var description = level.currentRoomDescription;
        if (description == null) return;
        if (level.CurrentRoomIndex != decidedRoom)
        {
            decidedRoom = level.CurrentRoomIndex;
            wrongHere = Random.Next(ErrorRate) == 0;
        }

        // asked again each frame until the runner goes: a room still turning in takes no answer
        if (!wrongHere) return;
        for (var i = 0; i < Doors.Length; i++)
        {
            if (description.GetColorOf(Doors[i]) != Token.transparent && !description.IsGood(Doors[i]))
            {
                level.Go(Doors[i]);
                return;
            }
        }
    }
}
