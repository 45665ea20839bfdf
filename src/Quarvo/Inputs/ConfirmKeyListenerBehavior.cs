using Quarvo.Engine.Core;

namespace Quarvo.Inputs;

/// <summary>Makes a panel answer the confirm key while it is enabled and on top of the others.</summary>
public sealed class ConfirmKeyListenerBehavior : Component, IConfirmKeyListener
{
    /// <summary>What the confirm key does: usually the panel's main button.</summary>
    public event Action? onConfirmKeyPressed;

    protected override void OnEnable() => ConfirmKeyListenerRepository.PushListener(this);

    protected override void OnDisable() => ConfirmKeyListenerRepository.UnregisterListener(this);

    protected override void OnDestroy() => ConfirmKeyListenerRepository.UnregisterListener(this);

    public void TriggerConfirmAction() => onConfirmKeyPressed?.Invoke();
}
