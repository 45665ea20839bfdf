/*
 * Checks how a pool of room sequences hands out its entries, and how a sequence treats empty
 * input. The first entry is the opening sequence, reached through First and kept out of the draw;
 * DrawSequence picks at random among the later entries whose length fits the given room budget, or
 * returns null. Fixed seeds make the picks repeatable.
 */
using Quarvo.Core.Tests.Utils;
using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Core.Tests.LevelGeneration;

public class SequencePoolTests
{
    /// <summary>
    /// The null colours make the description fall back to its defaults; only the direction matters
    /// for telling entries apart.
    /// </summary>
    static Sequence OneRoom(Token direction) => new(new RoomDescription(new RoomRule(direction), null, null));

    [Fact]
    public void The_opening_sequence_is_never_drawn()
    {
        var pool = new SequencePool(new Randomizer(1));
        pool.AddSequence(OneRoom(Token.up));

        // With nothing to choose from, the pool must not consume a random number either, since
        // that would shift later results of the same seed.
        Assert.Equal(0, Draws.Count(1, r =>
        {
            var onlyOpening = new SequencePool(new List<ISequenceGenerator> { OneRoom(Token.up) }, r);
            Assert.Null(onlyOpening.DrawSequence(10));
        }));
        Assert.Null(pool.DrawSequence(10));
        Assert.Equal(Token.up, pool.First.RoomAt(0)!.rule.TokenAt(0).Direction);
    }

    [Fact]
    public void Nothing_fits_a_budget_of_zero()
    {
        var pool = new SequencePool(new Randomizer(1));
        pool.AddSequence(OneRoom(Token.up));
        pool.AddSequence(OneRoom(Token.down));

        // The second entry can be drawn but is one room long, so a budget of zero excludes it.
        Assert.Null(pool.DrawSequence(0));
    }

    [Fact]
    public void A_function_counts_with_its_declared_length_without_being_called()
    {
        int built = 0;
        var pool = new SequencePool(new Randomizer(1));
        pool.AddSequence(OneRoom(Token.up));
        // The declared length of 3 decides the fit, although the function returns a single room. A
        // budget of 2 is therefore refused without building anything, and each successful draw
        // calls the function anew.
        pool.AddSequence(new SequenceFromFunc(() => { built++; return OneRoom(Token.left); }, 3));

        Assert.Null(pool.DrawSequence(2));
        Assert.Equal(0, built);
        var first = pool.DrawSequence(3);
        var second = pool.DrawSequence(3);

        Assert.Equal(2, built);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_fixed_sequence_is_the_same_object_every_time()
    {
        var pool = new SequencePool(new Randomizer(1));
        pool.AddSequence(OneRoom(Token.up));
        pool.AddSequence(OneRoom(Token.down));

        var first = pool.DrawSequence(1)!;
        var second = pool.DrawSequence(1)!;

        Assert.Same(first, second);
        // The rooms are shared too, so whatever a room object remembers carries over to the next
        // draw of its sequence.
        Assert.Same(first.RoomAt(0), second.RoomAt(0));
    }

    [Fact]
    public void The_draw_picks_among_the_fitting_entries_in_list_order()
    {
        // Seed 222 opens with range(0, 3) = 2: the third fitting entry, skipping the long one.
        var pool = new SequencePool(new Randomizer(222));
        pool.AddSequence(OneRoom(Token.up));
        pool.AddSequence(OneRoom(Token.right));
        pool.AddSequence(new Sequence(new IRoomGenerator[] { OneRoom(Token.up).RoomAt(0)!, OneRoom(Token.up).RoomAt(0)! }));
        pool.AddSequence(OneRoom(Token.down));
        pool.AddSequence(OneRoom(Token.left));

        // A budget of 1 leaves right, down and left, and index 2 is left. Counting the two-room
        // entry as a candidate would put down at index 2 instead.
        var drawn = pool.DrawSequence(1)!;

        Assert.Equal(Token.left, drawn.RoomAt(0)!.rule.TokenAt(0).Direction);
    }

    [Fact]
    public void An_empty_pool_has_no_opening_sequence()
    {
        var pool = new SequencePool(new Randomizer(1));

        // First throws where DrawSequence returns null: a pool without an opening is an error,
        // while running out of fitting entries is a normal result.
        var failure = Assert.Throws<InvalidOperationException>(() => pool.First);
        Assert.Equal("Unable to draw sequence !", failure.Message);
        Assert.Null(pool.DrawSequence(5));
    }

    [Fact]
    public void Empty_token_arrays_add_no_room()
    {
        var sequence = new Sequence(Array.Empty<Token>());
        sequence.AddRoom(Array.Empty<Token>());
        // The cast selects the single-room constructor, as a bare null could match several
        // overloads.
        var none = new Sequence((IRoomGenerator?)null);

        Assert.Equal(0, sequence.Length);
        Assert.Equal(0, none.Length);
        // An index past the end or below zero gives null, not an exception.
        Assert.Null(sequence.RoomAt(0));
        Assert.Null(sequence.FuturRoomAt(-1));

        sequence.AddRoom(Words.Rule("not up"));
        Assert.Equal(1, sequence.Length);
        Assert.Same(sequence, sequence.SelfSequence);
        Assert.Single(sequence);
    }
}
