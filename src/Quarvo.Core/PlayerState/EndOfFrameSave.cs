namespace Quarvo.Serialization;

/// <summary>
/// Turns every save request of one frame into one write: subscribes to
/// <see cref="SaveState.OnDelayedSave"/>, remembers that a save is due, and writes once when the
/// application root calls <see cref="EndFrame"/> at the end of the frame.
/// </summary>
public sealed class EndOfFrameSave : IDisposable
{
    private readonly SaveState saveState;

    // a save was asked for in this frame and not written yet
    private bool pending;

    public EndOfFrameSave(SaveState saveState)
    {
        this.saveState = saveState;
        saveState.OnDelayedSave += Request;
    }

    /// <summary>Called once at the end of every frame: writes the record if a save was asked for.</summary>
    public void EndFrame()
    {
        if (!pending)
        {
            return;
        }

        pending = false;
        saveState.Save();
    }

    public void Dispose() => saveState.OnDelayedSave -= Request;

    private void Request() => pending = true;
}
