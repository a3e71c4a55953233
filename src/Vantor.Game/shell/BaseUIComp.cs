using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>Base of the game's own UI components (menus, dialogs, widgets built on the engine UI).</summary>
public abstract class BaseUIComp : Component
{
}
