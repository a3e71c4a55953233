using Vantor.Game.Data;

namespace Vantor.Game.Fighter;

// Power levels: the values of the form the match starts in, and transformations.
public sealed partial class PlayerControl
{
    /// <summary>Sets maximum and current hit points and ki from the current form, the boosts, the difficulty and a survival carry-over.</summary>
    public void LoadLevelPower()
    {
        var gm = GameManager.I;
        var level = currentPowerData;
        ChangeAnimationController(level.animatorController);
        maxKI = level.maxKI;
        KI = gm.BoostKi ? maxKI : maxKI * 0.5f;
        maxHP = BoostedMaxHP(level, applyEasy: true);
        HP = maxHP;
        if (gm.gameMode == GameMode.SURVIVAL && gm.currentHP > 0) HP = gm.BoostHp ? gm.currentHP * 2 : gm.currentHP;
        def = level.def;
        LoadStateData();
    }

    /// <summary>Every state reads the current form's records; the form's hit effects are made ready in the pool.</summary>
    public void LoadStateData()
    {
        idleState.LoadData();
        moveState.LoadData();
        for (int i = 0; i < atkComboState.Length; i++) atkComboState[i].LoadData();
        dashState.LoadData();
        superMoveState.LoadData();
        counterState.LoadData();
        normalMoveState.LoadData();
        ultimateMoveState.LoadData();
        var hits = currentPowerData.hitDataList;
        if (hits == null) return;
        for (int i = 0; i < hits.Length; i++)
            if (!string.IsNullOrEmpty(hits[i].hitFx)) effectSpam.AddNewPrefab(hits[i].hitFx, 1, 10);
    }

    /// <summary>
    /// Every form's records, effects and skin are made ready while the fighter loads, so a
    /// transformation mid-fight builds nothing. The fighter is left in the form it started in.
    /// </summary>
    void PrepareForms()
    {
        int start = currentPowerLevel;
        for (int i = 0; i < levelPowerInfo.Length; i++)
        {
            currentPowerLevel = i;
            ultimateMoveState = mUltimateByLevel[i];
            LoadStateData();
            animator.PrepareSkin(levelPowerInfo[i].animatorController);
        }
        currentPowerLevel = start;
        ultimateMoveState = mUltimateByLevel[start];
    }

    /// <summary>
    /// The transformation into the next form. The hit points gained equal the growth of the
    /// maximum, reckoned without the easy bonus on the previous form. At the last form nothing changes.
    /// </summary>
    public void PowerUpLevel()
    {
        currentPowerLevel++;
        if (currentPowerLevel >= levelPowerInfo.Length)
        {
            currentPowerLevel = levelPowerInfo.Length - 1;
            return;
        }
        var level = currentPowerData;
        var previous = previousPowerData;
        if (level.animatorController != previous.animatorController) ChangeAnimationController(level.animatorController);
        maxKI = level.maxKI;
        maxHP = BoostedMaxHP(level, applyEasy: true);
        HP = maxHP + HP - BoostedMaxHP(previous, applyEasy: false);
        def = level.def;
        // Forms only ever go up, so the new form's state has never run: as new as one made now.
        ultimateMoveState = mUltimateByLevel[currentPowerLevel];
        LoadStateData();
        if (!audioHandle.isMute) audioHandle.LoadAudio(level.soundData);
    }

    int BoostedMaxHP(CharacterInfo level, bool applyEasy)
    {
        float b = GameManager.I.BoostHp ? 1.5f : 1.0f;
        int hp = (int)(b * level.maxHP);
        if (applyEasy && Difficulty == GameDifficult.EASY) hp = (int)(hp * 1.2f);
        return hp;
    }

    /// <summary>The difficulty the player chose, as saved in the profile.</summary>
    static GameDifficult Difficulty => DataManager.I.saveData?.gameDifficult ?? GameDifficult.EASY;
}
