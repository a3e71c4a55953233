using System.Collections;

namespace Vantor.Game.Battle;

// What follows a knock-out: the camera lingers on both fighters, then the mode's result
// screen opens, or the next opponent of a run is brought in.
public sealed partial class InGameGUI
{
    IEnumerator ActPlayerWin()
    {
        var cam = CameraFxHandle.I;
        cam.ShowP2();
        yield return sWait3;
        cam.ShowP1();
        yield return sWait2;
        // A replay ends where its recording did, with no result screen and nothing credited.
        if (ReplayPlayer.IsPlaying(host)) yield break;

        var gm = GameManager.I;
        if (gm.IsTutorialMatch)
        {
            gm.IsTutorialMatch = false;
            GameDataManager.I.TrackingStep(1);
            gm.ClearToMainMenu();
            InGameManager.I.ChangeScene();
        }
        else gm.rules.ShowResult(gm, true);
    }

    IEnumerator ActNPCWin()
    {
        var cam = CameraFxHandle.I;
        cam.ShowP1();
        yield return sWait3;
        cam.ShowP2();
        yield return sWait3;
        if (ReplayPlayer.IsPlaying(host)) yield break;

        var gm = GameManager.I;
        gm.rules.ShowResult(gm, false);
    }

    IEnumerator ShowNewEnemy()
    {
        yield return WaitForFallThenSecond();
        InGameManager.I.CreateNewNpcEnemy();
    }

    IEnumerator ShowNewTowerEnemy()
    {
        yield return WaitForFallThenSecond();
        InGameManager.I.CreateNewTowerEnemy();
    }

    IEnumerator WaitForFallThenSecond()
    {
        CameraFxHandle.I.ShowP2();
        while (!startShowDeadOne) yield return null;
        yield return sWait1;
    }
}
