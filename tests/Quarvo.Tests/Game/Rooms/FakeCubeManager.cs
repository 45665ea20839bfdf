using Quarvo.Accessibility;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;

namespace Quarvo.Tests.Game.Rooms;

/// <summary>
/// A level controller reduced to what the cube asks: answers from a rule the test sets, every call written
/// down in order, and a room of a fixed time and sentence for every activation.
/// </summary>
internal sealed class FakeCubeManager : CubeManager
{
    public readonly List<string> calls = new();
    public Func<Token, bool> answer = _ => true;
    public CubeController? cube;
    public bool holdOnLevelChange;
    public float roomTime = 2f;
    public string sentence = "up";
    public Token? previousDirectionSet;

    public ColorblindIndicator? indicator;

    public override ColorblindIndicator? ColorblindIndicator => indicator;
    public override GameRoomGenerator? RoomGenerator => null;
    public override Token PreviousDirection { set => previousDirectionSet = value; }

    public override void GenerateRoom()
    {
        calls.Add("GenerateRoom");
        if (cube == null)
            return;
        cube.GetCurrentRoom().closingDuration = roomTime;
        cube.SetNextWord(sentence);
    }

    public override void GameOver() => calls.Add("GameOver");

    public override void HandleLevelChange()
    {
        calls.Add("HandleLevelChange");
        if (holdOnLevelChange && cube != null)
            cube.waitForTransition = true;
    }

    public override bool CheckDirection(Token direction)
    {
        calls.Add("CheckDirection " + direction);
        return answer(direction);
    }

    public override bool IsDirectionPossible(Token direction) => true;
}
