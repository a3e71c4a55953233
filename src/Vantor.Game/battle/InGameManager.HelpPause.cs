namespace Vantor.Game.Battle;

// The controls help read over a running fight holds it as the pause menu does: game time stops
// and both fighters pause until the help closes. Opened from the pause menu (or the settings
// behind it), time is already stopped; the help then holds nothing and releases nothing.
public sealed partial class InGameManager : IFighterPause
{
    // The time scale the help stopped, given back when it closes; negative while it holds nothing.
    float mHelpHeldScale = -1f;

    void IFighterPause.OnPause() => BattleChoices.HelpPause(host);

    void IFighterPause.OnResume() => BattleChoices.HelpResume(host);

    internal void HoldForHelp()
    {
        if (playerP1 == null || host.Time.timeScale == 0f) return;
        mHelpHeldScale = host.Time.timeScale;
        host.Time.timeScale = 0f;
        OnPause();
    }

    internal void ReleaseAfterHelp()
    {
        if (mHelpHeldScale < 0f) return;
        host.Time.timeScale = mHelpHeldScale;
        mHelpHeldScale = -1f;
        OnResume();
    }
}
