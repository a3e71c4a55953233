
namespace Vantor.Game.AI;

// Power levels of the computer fighter: the values it starts with, and its part of a
// transformation (the steps both fighters share live in BaseCharacter).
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

    /// <summary>
    /// The computer fighter's part of a transformation: the ki bar is refreshed against the new
    /// maximum, and the hit points grow by the scaled new maximum less the previous form's plain
    /// one (the story scale is not applied here).
    /// </summary>
    protected override void PowerUpVitals(CharacterInfo level, CharacterInfo previous)
    {
        KI = KI;
        maxHP = ScaledMaxHP(level.maxHP);
        HP = HP + maxHP - previous.maxHP;
    }

    /// <summary>The difficulty the player chose, as saved in the profile.</summary>
    static GameDifficult Difficulty => DataManager.I.saveData?.gameDifficult ?? GameDifficult.EASY;
}
