using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.Tools.Levels;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Window;

/// <summary>
/// One room of a story level as the level inspector prints it for a seed: its rule as the game logs it, its doors
/// (up, right, down, left; <see cref="Token.transparent"/> for a missing one) and its right actions.
/// </summary>
internal sealed record PlannedRoom(int Index, string Rule, Token[] Doors, IReadOnlyList<Token> Solution)
{
    static readonly Token[] ANSWER_ORDER = { Token.up, Token.right, Token.down, Token.left };

    /// <summary>What a player does: the first right door in the order up, right, down, left, or stay (nothing).</summary>
    public Token RightAnswer => ANSWER_ORDER.FirstOrDefault(d => Solution.Contains(d), Token.nothing);

    /// <summary>The first door there is that the rule forbids, or null when every door is right.</summary>
    public Token? WrongDoor => ANSWER_ORDER.Where(d => Doors[(int)d] != Token.transparent && !Solution.Contains(d))
        .Select(d => (Token?)d).FirstOrDefault();

    /// <summary>
    /// The rooms of story world <paramref name="world"/> level <paramref name="level"/> for <paramref name="seed"/>, as
    /// <c>rooms --mode story</c> prints them. The inspector sets the game state's mode; it is put back afterwards.
    /// </summary>
    public static IReadOnlyList<PlannedRoom> Story(int world, int level, int seed)
    {
        var mode = GameState.CurrentLevelType;
        try
        {
            return LevelRun.Story(world, level, seed).Play()
                .Select(p => new PlannedRoom(p.Index, RoomFormat.Rule(p.Room), p.Doors, p.Solution.ToArray()))
                .ToList();
        }
        finally
        {
            GameState.CurrentLevelType = mode;
        }
    }
}
