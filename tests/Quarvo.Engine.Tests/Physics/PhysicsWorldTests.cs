/*
 * Drives a PhysicsWorld directly, without scenes or components. xUnit makes a new instance of the
 * class for each test case, so each starts with an empty world that Dispose releases. Floor and
 * Block create bodies with a box shape, and Run advances the world in fixed steps; tests that must
 * act between steps call world.Step themselves.
 */
using System.Numerics;
using Quarvo.Engine.Physics;

namespace Quarvo.Engine.Tests.Physics;

/// <summary>The Jitter2 world on its own: falling, impulses, kinds, triggers, determinism and bad input.</summary>
public sealed class PhysicsWorldTests : IDisposable
{
    /// <summary>
    /// Fixed step in seconds, 0.02, so one simulated second is 50 steps.
    /// </summary>
    const float Step = 1f / 50f;
    readonly PhysicsWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The box is 1 m high and centred at y = -0.5, which puts its top face at y = 0. Heights in
    /// the tests are measured from there.
    /// </summary>
    PhysicsBody Floor()
    {
        var floor = world.CreateBody(BodyKind.Static, new Vector3(0, -0.5f, 0), name: "floor");
        floor.AddBox(new Vector3(20, 1, 20));
        return floor;
    }

    /// <summary>
    /// The size is the full side, not half of it, so a block of 0.1 m rests with its centre near y
    /// = 0.05.
    /// </summary>
    PhysicsBody Block(BodyKind kind, Vector3 position, float size = 0.1f)
    {
        var block = world.CreateBody(kind, position, name: "block");
        block.AddBox(new Vector3(size));
        return block;
    }

    void Run(float seconds)
    {
        // The quotient is rounded because float division can land just below a whole number, and a
        // plain cast would then lose a step. For 0.3 s it gives 15 steps.
        for (int i = 0; i < (int)Math.Round(seconds / Step); i++) world.Step(Step);
    }

    [Fact]
    public void A_block_falling_on_a_floor_comes_to_rest_on_it()
    {
        Floor();
        var block = Block(BodyKind.Dynamic, new Vector3(0, 2, 0));

        Run(0.3f);
        Assert.True(block.Position.Y < 2 - 0.3f, "it falls");
        Run(3);

        Assert.InRange(block.Position.Y, 0.035f, 0.055f);   // half its 0.1 m side above the floor, within the solver's slop
        Assert.True(block.Velocity.Length() < 0.01f);
        // Another second shows that the block stays at rest and doesn't creep or sink.
        Run(1);
        Assert.InRange(block.Position.Y, 0.035f, 0.055f);
    }

    /// <summary>
    /// An impulse of 4 on a mass of 2 gives 2 m/s before any step has run. One second later the
    /// block is about 2 m along x, and with gravity off y stays 0.
    /// </summary>
    [Fact]
    public void An_impulse_changes_the_velocity_at_once_by_impulse_over_mass()
    {
        var block = Block(BodyKind.Dynamic, Vector3.Zero);
        block.UseGravity = false;
        block.Mass = 2;

        block.ApplyImpulse(new Vector3(4, 0, 0));
        Assert.Equal(2f, block.Velocity.X, 0.01f);
        Run(1);

        Assert.InRange(block.Position.X, 1.9f, 2.01f);
        Assert.Equal(0f, block.Position.Y, 0.001f);
    }

    /// <summary>
    /// The force is given again before each step because it acts for one step. On the default mass
    /// of 1, 50 steps of force 1 for 0.02 s add up to 1 m/s; a force that stayed on would pile up
    /// far beyond that.
    /// </summary>
    [Fact]
    public void A_force_accelerates_a_body_over_the_step()
    {
        var block = Block(BodyKind.Dynamic, Vector3.Zero);
        block.UseGravity = false;

        for (int i = 0; i < 50; i++)
        {
            block.AddForce(new Vector3(0, 0, 1));
            world.Step(Step);
        }

        Assert.Equal(1f, block.Velocity.Z, 0.05f);
    }

    /// <summary>
    /// Static and kinematic bodies stay at y = 1 even with gravity on. The dynamic one has gravity
    /// off, so the impulse of 5 on its mass of 1 carries it 5 m in a second, from 1 to 6.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Kinematic, true)]
    [InlineData(BodyKind.Static, true)]
    [InlineData(BodyKind.Dynamic, false)]
    public void Only_dynamic_bodies_with_gravity_fall(BodyKind kind, bool useGravity)
    {
        var body = Block(kind, new Vector3(0, 1, 0));
        body.UseGravity = useGravity;
        body.ApplyImpulse(new Vector3(0, 5, 0));   // ignored by all but dynamic bodies

        Run(1);

        Assert.Equal(kind == BodyKind.Dynamic ? 6f : 1f, body.Position.Y, 0.05f);
    }

    [Fact]
    public void A_kinematic_body_moves_at_its_velocity_and_pushes_a_dynamic_one()
    {
        Floor();
        var pusher = Block(BodyKind.Kinematic, new Vector3(-1, 0.25f, 0), 0.5f);
        var box = Block(BodyKind.Dynamic, new Vector3(0, 0.25f, 0), 0.5f);
        // Lets both boxes settle on the floor before the push starts.
        Run(0.5f);
        pusher.Velocity = new Vector3(2, 0, 0);

        Run(1);

        Assert.Equal(1f, pusher.Position.X, 0.05f);
        // The pusher ends near x = 1, and the two half sides of 0.25 m keep the centres 0.5 m
        // apart, so the box should be near 1.5 or further. The limit of 1.2 leaves room for
        // overlap; an unpushed box would still be near 0.
        Assert.True(box.Position.X > 1.2f, $"the box was not pushed: {box.Position}");
    }

    [Fact]
    public void A_body_without_collisions_falls_through_the_floor()
    {
        Floor();
        var block = Block(BodyKind.Dynamic, new Vector3(0, 1, 0));
        block.DetectCollisions = false;

        Run(1);

        Assert.True(block.Position.Y < -2);
    }

    /// <summary>
    /// Switching a body off drops its velocity for good: the 3 m/s set before doesn't return with
    /// Enabled, so x stays at 5 while gravity starts the fall afresh.
    /// </summary>
    [Fact]
    public void A_switched_off_body_holds_still_and_starts_again_at_rest()
    {
        var block = Block(BodyKind.Dynamic, new Vector3(0, 1, 0));
        block.Velocity = new Vector3(3, 0, 0);
        block.Enabled = false;
        Run(1);
        Assert.Equal(new Vector3(0, 1, 0), block.Position);

        block.Position = new Vector3(5, 5, 5);   // placed while off
        block.Enabled = true;
        Assert.Equal(Vector3.Zero, block.Velocity);
        Run(0.2f);

        Assert.Equal(5f, block.Position.X, 0.001f);
        Assert.True(block.Position.Y < 5);
    }

    /// <summary>
    /// The freeze is set before the spin, and the frozen parts must be exactly 0. The free y axis
    /// may lose some speed, so it only has to keep more than half.
    /// </summary>
    [Fact]
    public void Frozen_axes_do_not_turn()
    {
        var block = Block(BodyKind.Dynamic, Vector3.Zero);
        block.UseGravity = false;
        block.FreezeRotation = FrozenAxes.X | FrozenAxes.Z;

        block.AngularVelocity = new Vector3(1, 1, 1);
        Run(0.5f);

        Assert.Equal(0f, block.AngularVelocity.X);
        Assert.Equal(0f, block.AngularVelocity.Z);
        Assert.True(block.AngularVelocity.Y > 0.5f);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Dynamic)]
    public void A_body_moved_through_a_trigger_enters_it_once(BodyKind kind)
    {
        var door = world.CreateBody(BodyKind.Static, new Vector3(1.5f, 0, 0), name: "door");
        var doorBox = door.AddBox(new Vector3(0.2f, 2, 2));
        var runner = world.CreateBody(kind, Vector3.Zero, name: "runner");
        runner.UseGravity = false;
        var volume = runner.AddBox(new Vector3(0.3f), isTrigger: true);

        var seen = new List<TriggerContact>();
        // The door spans x = 1.4 to 1.6 and the runner reaches 0.15 m to each side, so they
        // overlap for about ten steps in a row, from x = 1.25 to 1.75. A single contact in the end
        // shows that TriggerContacts reports the entry and not the stay. It holds just the last
        // step's entries, so it must be collected after each step.
        for (int i = 0; i <= 60; i++)
        {
            runner.Position = new Vector3(i * 0.05f, 0, 0);   // 0 … 3 m, straight through the door
            world.Step(Step);
            seen.AddRange(world.TriggerContacts);
        }

        var contact = Assert.Single(seen);
        Assert.Same(volume, contact.Trigger);
        Assert.Same(doorBox, contact.Other);
        Assert.Equal(3f, runner.Position.X, 0.001f);   // the trigger pushed nothing
    }

    [Fact]
    public void Leaving_and_coming_back_is_a_new_entry_and_a_trigger_sees_no_body_without_collisions()
    {
        var door = world.CreateBody(BodyKind.Static, Vector3.Zero, name: "door");
        door.AddBox(new Vector3(1));
        var runner = world.CreateBody(BodyKind.Kinematic, new Vector3(5, 0, 0), name: "runner");
        runner.AddBox(new Vector3(0.3f), isTrigger: true);
        int entries = 0;
        // Entries come at the second and fifth positions, where the runner arrives from 5. The
        // third position is a stay inside and adds nothing, which makes 2.
        float[] path = [5, 0, 0, 5, 0, 5];
        foreach (float x in path)
        {
            runner.Position = new Vector3(x, 0, 0);
            world.Step(Step);
            entries += world.TriggerContacts.Count;
        }
        Assert.Equal(2, entries);

        // The path ended outside at x = 5, so moving to the origin would count as a third entry if
        // collisions were still on.
        runner.DetectCollisions = false;
        runner.Position = Vector3.Zero;
        world.Step(Step);
        Assert.Empty(world.TriggerContacts);
    }

    /// <summary>
    /// Each run builds its own world and seeds its own Random, so the impulses are the same and the
    /// positions can be compared exactly, without a tolerance. A change that makes the result
    /// depend on shared state or on thread timing breaks this test.
    /// </summary>
    [Fact]
    public void Two_runs_with_the_same_inputs_give_the_same_positions()
    {
        static Vector3[] Burst()
        {
            using var world = new PhysicsWorld();
            var floor = world.CreateBody(BodyKind.Static, new Vector3(0, -0.5f, 0));
            floor.AddBox(new Vector3(4, 1, 4));
            var random = new Random(1234);
            var blocks = new List<PhysicsBody>();
            for (int i = 0; i < 5; i++)
            for (int j = 0; j < 5; j++)
            {
                // The 0.1 m spacing equals the block side, so the 25 blocks start face to face, in
                // rows from y = 0.8 to 1.2.
                var block = world.CreateBody(BodyKind.Dynamic, new Vector3((i - 2) * 0.1f, 1 + (j - 2) * 0.1f, 0));
                block.AddBox(new Vector3(0.1f));
                block.ApplyImpulse(new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 40 - 20, random.NextSingle() * 40 - 20) * 0.05f);
                blocks.Add(block);
            }
            for (int s = 0; s < 150; s++) world.Step(Step);
            return blocks.ConvertAll(b => b.Position).ToArray();
        }

        var first = Burst();
        var second = Burst();

        Assert.Equal(first, second);
        // The blocks start between x = -0.2 and 0.2, so one beyond 0.5 proves that the equal
        // results aren't just two piles that never moved.
        Assert.Contains(first, p => Math.Abs(p.X) > 0.5f);   // they did scatter
    }

    /// <summary>
    /// Each call must throw before it changes anything. The steps afterwards show it: x is still
    /// exactly 0, and the fall goes on with finite numbers.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_input_is_refused_and_never_reaches_the_world(float bad)
    {
        var block = Block(BodyKind.Dynamic, new Vector3(0, 1, 0));
        var v = new Vector3(bad, 0, 0);

        Assert.Throws<ArgumentOutOfRangeException>(() => block.ApplyImpulse(v));
        Assert.Throws<ArgumentOutOfRangeException>(() => block.AddForce(v));
        Assert.Throws<ArgumentOutOfRangeException>(() => block.Position = v);
        Assert.Throws<ArgumentOutOfRangeException>(() => block.Velocity = v);
        Assert.Throws<ArgumentOutOfRangeException>(() => block.AngularVelocity = v);
        Assert.Throws<ArgumentOutOfRangeException>(() => block.Rotation = new Quaternion(bad, 0, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => block.Mass = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => block.AddBox(v));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Step(bad));
        Run(0.1f);

        Assert.True(float.IsFinite(block.Position.X) && float.IsFinite(block.Velocity.Y));
        Assert.Equal(0f, block.Position.X);
    }
}
