namespace Quarvo.Inputs;

/// <summary>A panel that answers the confirm key (Enter, Space, gamepad A) while it is on top.</summary>
public interface IConfirmKeyListener
{
    void TriggerConfirmAction();
}
