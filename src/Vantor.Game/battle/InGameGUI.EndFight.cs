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

        var gm = GameManager.I;
        if (gm.IsTutorialMatch)
        {
            gm.IsTutorialMatch = false;
            GameDataManager.I.TrackingStep(1);
            gm.ClearToMainMenu();
            InGameManager.I.ChangeScene();
        }
        else if (gm.gameMode == GameMode.TOURNAMENT)
        {
            gm.NeedShowRating = true;
            TournamentManager.I.PlayerEndGame(gm.isWin);
            gm.currentHP = 0;
            gm.defaultMenu = MenuNames.TournamentMainMenu;
            InGameManager.I.ChangeScene();
        }
        else if (gm.gameMode == GameMode.TOWER)
        {
            TowerManager.I.DoneBattleEnemy(true);
            CanvasManager.Push(MenuNames.TowerRewardMenu, new object[] { true });
        }
        else CanvasManager.Push(MenuNames.RewardMenu, null);
    }

    IEnumerator ActNPCWin()
    {
        var cam = CameraFxHandle.I;
        cam.ShowP1();
        yield return sWait3;
        cam.ShowP2();
        yield return sWait3;

        var gm = GameManager.I;
        if (gm.gameMode == GameMode.TOURNAMENT) CanvasManager.Push(MenuNames.TournamentRewardMenu, null);
        else if (gm.gameMode == GameMode.TOWER)
        {
            TowerManager.I.DoneBattleEnemy(false);
            CanvasManager.Push(MenuNames.TowerRewardMenu, new object[] { false });
        }
        else CanvasManager.Push(MenuNames.RewardMenu, null);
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
