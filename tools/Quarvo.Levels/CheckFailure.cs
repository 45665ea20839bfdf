namespace Quarvo.Tools.Levels;

/// <summary>One thing the check found wrong: in which run, at which room (−1 for the run as a whole), and what.</summary>
public readonly record struct CheckFailure(string Run, int Seed, int Room, string Message)
{
    public override string ToString() => Room >= 0
        ? $"{Run}, seed {Seed}, room {Room}: {Message}"
        : $"{Run}, seed {Seed}: {Message}";
}
