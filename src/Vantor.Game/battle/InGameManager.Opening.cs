using System.Collections;

namespace Vantor.Game.Battle;

// The opening of a fight: both fighters take their stance, the "ready" banner, a flare of
// aura, the "fight" banner, then control is handed over. Each step waits in game time.
public sealed partial class InGameManager
{
    static readonly WaitForSeconds sWait02 = new(0.2f), sWait03 = new(0.3f), sWait05 = new(0.5f),
        sWait08 = new(0.8f), sWait1 = new(1f), sWait12 = new(1.2f), sWait3 = new(3f);

    IEnumerator StartFight()
    {
        GameManager.I.HavePlayGame = true;
        yield return sWait08;

        AudioManager.I.PlayMusic(MusicIndex.BATTLE);
        GlobalGUI.I.loadBattle.HideLoadBattle();
        while (DialogManager.I.GetCurrentDialog() == DialogIndex.HelpDialog || mNoticesOpen > 0) yield return null;

        BothPlay(eAnimationIndex.PREPARE);
        yield return sWait05;
        while (!IsEmptyMenuOnTop()) yield return null;
        yield return sWait05;

        events.PublishReadyCalled();
        yield return sWait03;
        BothPlay(eAnimationIndex.INTRO);
        yield return sWait02;
        ShowAura(playerP1, true);
        ShowAura(npcP2, true);
        yield return sWait08;
        ShowAura(playerP1, false);
        ShowAura(npcP2, false);
        yield return sWait05;

        events.PublishFightCalled();
        yield return sWait08;
        events.PublishFightStarted();
        if (GameManager.I.IsTutorialMatch)
        {
            var tutorial = TutorialManager.I;
            tutorial.SetupTutorial(playerP1 as PlayerControl, npcP2 as NpcControl);
            tutorial.StartTutorialMove();
        }
        playerP1.StartFight();
        npcP2.StartFight();
    }

    public void OnDoneTutorial() => StartCoroutine(CRStartFightAfterTutorial());

    IEnumerator CRStartFightAfterTutorial()
    {
        events.PublishReadyCalled();
        yield return sWait03;
        BothPlay(eAnimationIndex.INTRO);
        yield return sWait12;
        events.PublishFightCalled();
        yield return sWait08;
        events.PublishFightStarted();
        playerP1.StartFight();
        npcP2.StartFight();
    }

    void BothPlay(eAnimationIndex animation)
    {
        playerP1.PlayAnimation(animation);
        npcP2.PlayAnimation(animation);
    }

    /// <summary>The intro's flare of aura in the ki colour of the fighter's form; fighters stand on the ground here.</summary>
    static void ShowAura(BaseCharacter fighter, bool show) =>
        fighter.effectSpam.ShowAura(show, true, fighter.currentPowerData.kiColor);

    static bool IsEmptyMenuOnTop()
    {
        var top = CanvasManager.GetTopMenu(eUILayer.Menu);
        return top != null && top.gameObject.name.StartsWith(GameManager.EMPTY_MENU, StringComparison.Ordinal);
    }
}
