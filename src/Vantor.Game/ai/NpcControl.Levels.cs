
namespace Vantor.Game.AI;

// Power levels of the computer fighter: the values it starts with, and its part of a
// transformation (the steps both fighters share live in BaseCharacter).
public sealed partial class NpcControl
{
    public const float TUTORIAL_HP_SCALE = 0.25f;

    /// <summary>
    /// The starting form's values. Ki always starts at half (the player's ki boost has no twin
    /// here); hit points follow the mode (the story scale), the difficulty and the tutorial match.
    /// </summary>
    public void LoadLevelPower()
    {
        var level = currentPowerData;
        ChangeAnimationController(level.animatorController);
        maxKI = level.maxKI;
        KI = maxKI * 0.5f;
        maxHP = ScaledMaxHP(GameManager.I.rules.OpponentStartHP(level.maxHP));
        HP = maxHP;
        def = level.def;
        LoadStateData();
    }

    /// <summary>The difficulty and tutorial factors, each truncating.</summary>
    static int ScaledMaxHP(int hp)
    {
        var gm = GameManager.I;
        hp = gm.rules.OpponentMaxHP(hp, Difficulty);
        if (gm.IsTutorialMatch) hp = (int)(hp * TUTORIAL_HP_SCALE);
        return hp;
    }

    /// <summary>
    /// The computer fighter's part of a transformation: the ki bar is refreshed against the new
    /// maximum, and the hit points grow by the scaled new maximum less the previous form's plain
    /// one (the story scale is not applied here). Where that would take hit points away, as the
    /// tutorial match's quarter maximum does, they stay as they are: a fighter must not fall to
    /// its own transformation.
    /// </summary>
    protected override void PowerUpVitals(CharacterInfo level, CharacterInfo previous)
    {
        KI = KI;
        maxHP = ScaledMaxHP(level.maxHP);
        int grown = HP + maxHP - previous.maxHP;
        if (grown >= HP) HP = grown;
    }

    /// <summary>The difficulty the player chose, as saved in the profile.</summary>
    static GameDifficult Difficulty => DataManager.I.saveData?.gameDifficult ?? GameDifficult.EASY;
}
