namespace Quarvo.Tools.Saves;

/// <summary>The three record files of the game.</summary>
internal enum RecordKind
{
    Player,
    Session,
    Stats,
}
