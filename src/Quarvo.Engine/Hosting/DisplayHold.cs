namespace Quarvo.Engine.Hosting;

/// <summary>
/// The X connection the display check opened, kept open until the window has its own. An X server without
/// clients resets itself when the last one leaves (a fresh Xvfb, a kiosk session): closing the check's connection
/// just before the window layer connects would let that reset refuse the window's connection. Disposing closes it
/// (once); on systems without X there is nothing to hold.
/// </summary>
public sealed unsafe class DisplayHold : IDisposable
{
    readonly delegate* unmanaged<nint, int> close;
    nint connection;

    internal DisplayHold(nint connection, delegate* unmanaged<nint, int> close)
    {
        this.connection = connection;
        this.close = close;
    }

    /// <summary>Nothing to hold (Windows, macOS).</summary>
    public static readonly DisplayHold None = new(0, null);

    public void Dispose()
    {
        var open = connection;
        connection = 0;
        if (open != 0) close(open);
    }
}
