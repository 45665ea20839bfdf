namespace Quarvo.Inputs;

/// <summary>The confirm-key listeners as a stack: only the one enabled last reacts.</summary>
public static class ConfirmKeyListenerRepository
{
    static readonly List<IConfirmKeyListener> registeredListeners = new();

    public static int Count => registeredListeners.Count;

    /// <summary>Puts the listener on top (once, even when pushed twice).</summary>
    public static void PushListener(IConfirmKeyListener listener)
    {
        registeredListeners.Remove(listener);
        registeredListeners.Add(listener);
    }

    public static void UnregisterListener(IConfirmKeyListener listener) => registeredListeners.Remove(listener);

    /// <summary>The confirm key went down: the top listener acts.</summary>
    public static void DispatchAction()
    {
        if (registeredListeners.Count > 0) registeredListeners[^1].TriggerConfirmAction();
    }

    public static void ResetForTests() => registeredListeners.Clear();
}
