namespace Quarvo.Serialization;

/// <summary>
/// Turns every save request of one frame into one write: subscribes to
/// <see cref="SaveState.OnDelayedSave"/>, remembers that a save is due, and writes once when the
/// application root calls <see cref="EndFrame"/> at the end of the frame.
/// </summary>
public sealed class EndOfFrameSave : IDisposable
{
    private readonly SaveState saveState;

    public EndOfFrameSave(SaveState saveState)
    {
        this.saveState = saveState;
        saveState.OnDelayedSave += Request;
    }

    /// <summary>A save was asked for in this frame and not written yet.</summary>
    public bool IsPending { get; private set; }

    /// <summary>Called once at the end of every frame: writes the record if a save was asked for.</summary>
    public void EndFrame()
    {
        if (!IsPending)
        {
            return;
        }

        IsPending = false;
        saveState.Save();
    }

    public void Dispose() => saveState.OnDelayedSave -= Request;

    private void Request() => IsPending = true;
}
