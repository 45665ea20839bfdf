namespace Quarvo.Internationalization;

/// <summary>One key and its text in a pack's language; the text may hold {{name}} placeholders.</summary>
public sealed class Translation
{
    /// <summary>The key, for example "game.init.notice".</summary>
    public readonly string mstr_translationId;

    /// <summary>The text in the pack's language.</summary>
    public readonly string mstr_translation;

    public Translation(string id, string text)
    {
        ArgumentNullException.ThrowIfNull(id);
        mstr_translationId = id;
        mstr_translation = text ?? string.Empty;
    }

    public override string ToString() => mstr_translationId + " = " + mstr_translation;
}
