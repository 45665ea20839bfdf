namespace Quarvo.Serialization;

/// <summary>
/// Turns every save request of one frame into one write, made off the frame: subscribes to
/// <see cref="SaveState.OnDelayedSave"/>, remembers that a save is due, and when the application
/// root calls <see cref="EndFrame"/> at the end of the frame, hands the record to the background
/// writer (<see cref="BackgroundRecordWriter"/>), which writes it on its own thread.
/// <para>Quitting must wait for the writer: the root calls <see cref="Dispose"/> (or
/// <see cref="Flush"/>) before the process ends. It writes a save asked for in the current frame,
/// waits until the writer has put every save on the disk, and ends the writer's thread.</para>
/// </summary>
public sealed class EndOfFrameSave : IDisposable
{
    private readonly SaveState saveState;
    private readonly BackgroundRecordWriter writer;
    private readonly bool ownsWriter;
    private bool disposed;

    // a save was asked for in this frame and not written yet
    private bool pending;

    /// <summary>
    /// Saves of <paramref name="saveState"/> at the end of each frame, through <paramref name="writer"/>
    /// (a writer of its own when none is given; it then ends it at <see cref="Dispose"/>).
    /// </summary>
    public EndOfFrameSave(SaveState saveState, BackgroundRecordWriter? writer = null)
    {
        this.saveState = saveState;
        ownsWriter = writer is null;
        this.writer = writer ?? new BackgroundRecordWriter();
        saveState.Writer = this.writer;
        saveState.OnDelayedSave += Request;
    }

    /// <summary>The writer the saves go through.</summary>
    public BackgroundRecordWriter Writer => writer;

    /// <summary>Called once at the end of every frame: hands the record to the writer if a save was asked for.</summary>
    public void EndFrame()
    {
        if (!pending)
        {
            return;
        }

        pending = false;
        saveState.Save();
    }

    /// <summary>
    /// Hands over a save asked for in this frame, then waits until every save is on the disk. True
    /// when they all succeeded (a failure is logged by the file layer).
    /// </summary>
    public bool Flush()
    {
        EndFrame();
        return writer.Flush();
    }

    /// <summary>At quit: <see cref="Flush"/>, then stops listening and ends the writer's thread if it is its own.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        EndFrame();
        saveState.OnDelayedSave -= Request;
        if (saveState.Writer == writer)
        {
            saveState.Writer = null;
        }

        if (ownsWriter)
        {
            writer.Dispose();
        }
        else
        {
            writer.Flush(BackgroundRecordWriter.DisposeTimeout);
        }
    }

    private void Request() => pending = true;
}
