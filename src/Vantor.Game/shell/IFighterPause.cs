namespace Vantor.Game.Shell;

/// <summary>
/// What a running battle offers to hold both fighters still while a dialog is read over it
/// (the battle manager implements it); outside a battle there is none.
/// </summary>
public interface IFighterPause
{
    void OnPause();
    void OnResume();
}
