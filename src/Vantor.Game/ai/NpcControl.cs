using Vantor.Game.Battle;
using Vantor.Game.Data;
using Vantor.Game.Fighter;
using Vantor.Game.Menus;

namespace Vantor.Game.AI;

/// <summary>The computer-controlled fighter.</summary>
public sealed class NpcControl : BaseCharacter
{
    public override void InitFighter(CharacterInfo[] lvPowerInfo, ConfigFighterRecord config)
    {
        base.InitFighter(lvPowerInfo, config);
        hub = InGameGUI.I.p2Hub;
        maxKI = currentPowerData.maxKI;
        KI = maxKI * 0.5f;
        maxHP = currentPowerData.maxHP;
        HP = maxHP;
    }

    public override void OnWin()
    {
        if (isDead) return;
        GameManager.I.isWin = false;
    }

    public override void OnDead()
    {
        if (_isDead) return;
        var gm = GameManager.I;
        if (gm.gameMode == GameMode.SURVIVAL && !gm.CheckEndSurvivalMode())
        {
            InGameGUI.I.ActShowNewEnemy();
        }
        else if (gm.gameMode == GameMode.TOWER && !TowerManager.I.CheckEndBattle())
        {
            TowerManager.I.DoneBattleEnemy(true);
            InGameGUI.I.ActShowNewTowerEnemy();
        }
        else
        {
            _oppenent.OnWin();
            InGameManager.I.BattleEnd(true);
            InGameGUI.I.ActEndFight(true);
        }
        // The fall is over at once: there is no falling state yet.
        InGameGUI.I.startShowDeadOne = true;
        base.OnDead();
    }
}
