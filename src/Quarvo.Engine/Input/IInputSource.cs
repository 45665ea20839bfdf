namespace Quarvo.Engine.Input;

/// <summary>
/// Where input comes from: the window (raylib) or a script (headless). At the start of every frame the host
/// calls <see cref="Poll"/>, which writes the devices' present state into <paramref name="input"/>
/// (<see cref="InputState.SetKey"/>, <see cref="InputState.SetMouse"/>, …); edges and touches are derived from it at once,
/// so what was read in a frame is acted on in that frame.
/// </summary>
public interface IInputSource
{
    void Poll(InputState input);
}
