namespace Vantor.Engine.Input;

/// <summary>
/// Anything that feeds the virtual controls: keyboard, gamepad, the on-screen controls, a test
/// script, the autopilot. Polled once per frame, in the order the sources were added.
/// </summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
