using Vantor.Engine;

namespace Vantor.Game.Fighter.Data;

/// <summary>Which row of a fighter's hit list a blow uses.</summary>
public enum HitDataIndexName
{
    NONE = 0,
    ATK_COMBO_1 = 1,
    ATK_COMBO_2 = 2,
    ATK_COMBO_3 = 3,
    ATK_COMBO_4 = 4,
    NORMAL_MOVE = 5,
    ULTIMATE_MOVE_0 = 6,
    SUPER_ATK_1 = 7,
    SUPER_ATK_2 = 8,
    SUPER_ATK_PUSH = 9,
    DASH_ATK = 10,
    COUNTER = 11,
    COUNTER_ATK = 12,
    ULTIMATE_MOVE_1 = 13,
    ULTIMATE_MOVE_LOSE = 14,
}

/// <summary>How the victim reacts: stagger, knock-down, or a stagger that goes through block and counter.</summary>
public enum HitType { Normal = 0, Hard = 1, Broken = 2 }

/// <summary>Picks the stagger clip; None also suppresses camera shake and vibration.</summary>
public enum HitDirection { Horizontal = 0, Vertical = 1, None = 2 }

/// <summary>One blow a fighter can deal at a power level.</summary>
public class HitData
{
    public HitDataIndexName index;
    public HitType hitType;
    public HitDirection hitDirection;
    public int dame;
    /// <summary>Impact effect template name, registered in the effect pool when the level loads.</summary>
    public string hitFx;
    public SoundIndex hitSound;
    public float pushForce;
    public float friction;
    public float stunTime;
    public float moveTime;
    public bool canCounter;
    public bool canBreakBlock;
}
