namespace Quarvo.Engine.Platform;

/// <summary>A clipboard of the host's own (headless hosts and tests): it keeps the last text.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string? text;

    public void SetText(string text) => this.text = text;

    public string? GetText() => text;
}
