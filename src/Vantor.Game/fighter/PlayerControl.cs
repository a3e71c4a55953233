using Vantor.Game.Battle;
using Vantor.Game.Data;

namespace Vantor.Game.Fighter;

/// <summary>The human-controlled fighter.</summary>
public sealed class PlayerControl : BaseCharacter
{
    public override void InitFighter(CharacterInfo[] lvPowerInfo, ConfigFighterRecord config)
    {
        base.InitFighter(lvPowerInfo, config);
        hub = InGameGUI.I.p1Hub;
        name = "Player_" + currentPowerData.fighterName;
        LoadLevelPower();
    }

    public void LoadLevelPower()
    {
        var level = currentPowerData;
        var gm = GameManager.I;
        maxKI = level.maxKI;
        KI = gm.BoostKi ? maxKI : maxKI * 0.5f;
        maxHP = (int)((gm.BoostHp ? 1.5f : 1f) * level.maxHP);
        if (DataManager.I.saveData.gameDifficult == GameDifficult.EASY) maxHP = (int)(maxHP * 1.2f);
        HP = maxHP;
        if (gm.gameMode == GameMode.SURVIVAL && gm.currentHP > 0) HP = gm.BoostHp ? gm.currentHP * 2 : gm.currentHP;
    }

    public override void OnWin()
    {
        if (isDead) return;
        GameManager.I.isWin = true;
        GameManager.I.currentHP = HP;
    }

    public override void OnDead()
    {
        InGameManager.I.BattleEnd(false);
        InGameGUI.I.ActEndFight(false);
        _oppenent.OnWin();
        base.OnDead();
    }
}
