/*
 * Checks the room source that builds its rule and doors from functions, or from one function and
 * one fixed value. Building is deferred to first use and the result is then kept, so peeking at a
 * room and playing it must yield the same object.
 */
using Quarvo.Levels.Generation;

namespace Quarvo.Core.Tests.LevelGeneration;

public class RoomFromFuncsTests
{
    [Fact]
    public void The_room_is_produced_once_on_first_use_rule_first()
    {
        var calls = new List<string>();
        var room = new RoomFromFuncs(
            () => { calls.Add("rule"); return new RoomRule(Token.up); },
            () => { calls.Add("doors"); return Words.Doors("rbyg"); },
            null);

        // Construction must call neither function. The peek then triggers both, rule before doors;
        // with functions that draw random numbers, swapping them would change the rooms of a seed.
        Assert.Empty(calls);
        var future = room.FuturRoom();
        var played = room.Room();
        room.Room();

        Assert.Same(future, played);
        Assert.Equal(new[] { "rule", "doors" }, calls);
        Assert.Equal(Token.blue, played.GetColorOf(Token.right));
    }

    [Fact]
    public void Fixed_rule_and_fixed_doors_forms()
    {
        var rule = new RoomRule(Words.Rule("red"));
        var doors = Words.Doors("wrww");
        var colors = new[] { Token.yellow };

        var withFixedRule = new RoomFromFuncs(rule, () => doors, colors).Room();
        var withFixedDoors = new RoomFromFuncs(() => rule, doors, null).Room();

        Assert.Same(rule, withFixedRule.rule);
        Assert.Same(colors, withFixedRule.tokensColor);
        Assert.Same(doors, withFixedDoors.doorsColor);
        Assert.Equal(Token.red, withFixedDoors.tokensColor[0]);
        // Only the right door of "wrww" is red, so it is the only solution.
        Assert.Equal(new List<Token> { Token.right }, withFixedDoors.SolutionDirection());
    }
}
