using Vantor.Game.Data;
using Vantor.Game.Fighter;
using Vantor.Game.Menus;

namespace Vantor.Game.AI;

// Power levels of the computer fighter: the values it starts with, and transformations.
public sealed partial class NpcControl
{
    public const float HELL_HP_SCALE = 1.2f;
    public const float TUTORIAL_HP_SCALE = 0.25f;

    /// <summary>
    /// The starting form's values. Ki always starts at half (the player's ki boost has no twin
    /// here); hit points follow the story scale, the hardest difficulty and the tutorial match.
    /// </summary>
    public void LoadLevelPower()
    {
        var level = currentPowerData;
        ChangeAnimationController(level.animatorController);
        maxKI = level.maxKI;
        KI = maxKI * 0.5f;
        int hp = level.maxHP;
        if (GameManager.I.gameMode == GameMode.STORY) hp = (int)(hp * StoryModeProgress.I.currentHPScale);
        maxHP = ScaledMaxHP(hp);
        HP = maxHP;
        def = level.def;
        LoadStateData();
    }

    /// <summary>The difficulty and tutorial factors, each truncating.</summary>
    static int ScaledMaxHP(int hp)
    {
        if (Difficulty == GameDifficult.HELL) hp = (int)(hp * HELL_HP_SCALE);
        if (GameManager.I.IsTutorialMatch) hp = (int)(hp * TUTORIAL_HP_SCALE);
        return hp;
    }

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
    /// The transformation into the next form: new maximum ki (the bar is refreshed against it),
    /// hit points grown by the scaled new maximum less the previous form's plain one (the story
    /// scale is not applied here), new ultimate, records and sounds. At the last form nothing changes.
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
        KI = KI;
        maxHP = ScaledMaxHP(level.maxHP);
        HP = HP + maxHP - previous.maxHP;
        def = level.def;
        // Forms only ever go up, so the new form's state has never run: as new as one made now.
        ultimateMoveState = mUltimateByLevel[currentPowerLevel];
        LoadStateData();
        if (!audioHandle.isMute) audioHandle.LoadAudio(level.soundData);
    }

    /// <summary>The difficulty the player chose, as saved in the profile.</summary>
    static GameDifficult Difficulty => DataManager.I.saveData?.gameDifficult ?? GameDifficult.EASY;
}
