namespace Vantor.Engine.Input;

/// <summary>Anything that feeds the menu controls: the desktop's keys and gamepads, a test script.</summary>
public interface IMenuInputSource
{
    void Poll(MenuInputFrame frame);
}
