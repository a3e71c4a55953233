namespace Vantor.Game.Fighter.States;

/// <summary>What an outside event tells the state it re-triggers.</summary>
public class ReloadStateParam { }

/// <summary>A melee strike's outcome for the attacker: it touched the opponent, or the opponent blocked it.</summary>
public class AtkReloadParam : ReloadStateParam
{
    public readonly bool isHitOP;
    public readonly bool isHitBlock;

    public AtkReloadParam(bool isHitOP, bool isHitBlock)
    {
        this.isHitOP = isHitOP;
        this.isHitBlock = isHitBlock;
    }
}

/// <summary>
/// A beam's message to its owner: (false, true, false) a clash started, (true, false, false) the
/// beam ended, (true, true, true) the owner lost the clash. Receivers test the lost clash first.
/// </summary>
public class SuperSkillReloadParam : ReloadStateParam
{
    public readonly bool isEndSkill;
    public readonly bool isHitSuperSkill;
    public readonly bool isLosehitFight;

    public SuperSkillReloadParam(bool isEndSkill, bool isHitSuperSkill, bool isLosehitFight)
    {
        this.isEndSkill = isEndSkill;
        this.isHitSuperSkill = isHitSuperSkill;
        this.isLosehitFight = isLosehitFight;
    }
}

/// <summary>A grab's outcome; no move of this game grabs yet.</summary>
public class GrabReloadParam : ReloadStateParam
{
    public bool isGrab;
    public bool isGrabAtk;
}
