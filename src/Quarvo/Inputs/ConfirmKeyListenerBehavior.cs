using Quarvo.Engine.Core;

namespace Quarvo.Inputs;

/// <summary>
/// Makes a panel answer the confirm key while it is enabled and on top of the others. A panel that fades
/// (<see cref="UI.PanelAlpha"/>) stops listening the moment it is answered, not when its fade ends, so a second
/// press during the fade does nothing more, or goes to the panel below.
/// </summary>
public sealed class ConfirmKeyListenerBehavior : Component, IConfirmKeyListener
{
    /// <summary>What the confirm key does: usually the panel's main button.</summary>
    public event Action? onConfirmKeyPressed;

    protected override void OnEnable() => ConfirmKeyListenerRepository.PushListener(this);

    protected override void OnDisable() => ConfirmKeyListenerRepository.UnregisterListener(this);

    protected override void OnDestroy() => ConfirmKeyListenerRepository.UnregisterListener(this);

    public void TriggerConfirmAction() => onConfirmKeyPressed?.Invoke();

    /// <summary>The panel is shown (again): it listens, on top.</summary>
    public void Listen()
    {
        if (IsActiveAndEnabled) ConfirmKeyListenerRepository.PushListener(this);
    }

    /// <summary>The panel was answered and is going: it listens no more.</summary>
    public void StopListening() => ConfirmKeyListenerRepository.UnregisterListener(this);
}
