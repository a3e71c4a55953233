/*
 * Ties each kind of fighter animation to the clip that shows it and to the hit row its strike
 * uses. The enum value of a kind is its position in sAnimationName, which FindAnimationName reads
 * directly, so the two lists must keep the same order. HitRowOf goes from the kind straight to the
 * row without looking at the clip. The combo numbers differ by one between the two sides:
 * ATK_COMBO_0 arms the row ATK_COMBO_1.
 */
namespace Vantor.Game.Fighter;

/// <summary>The kinds of fighter animation; several kinds share a clip but keep their own "Hit" row.</summary>
public enum eAnimationIndex
{
    /// <summary>
    /// The numbers are array positions, so they must run from 0 without gaps; a new kind needs its
    /// clip at the matching place in sAnimationName.
    /// </summary>
    WIN = 0, INTRO = 1, IDLE = 2, PREPARE = 3, SHOW_UP = 4, BLOCK = 5, COUNTER = 6, COUNTER_PREPARE = 7,
    CHARGE = 8, TRANSFORM = 9, MOVE_UP = 10, MOVE_DOWN = 11, MOVE_FORWARD = 12, MOVE_BACK = 13,
    JUMP_UP = 14, JUMP_DOWN = 15, ATK_COMBO_0 = 16, ATK_COMBO_1 = 17, ATK_COMBO_2 = 18, ATK_COMBO_3 = 19,
    SUPER_ATK = 20, SUPER_ATK_DASH = 21, NORMAL_SKILL_0 = 22, NORMAL_SKILL_1 = 23, ULTIMATE_SKILL = 24,
    HIT_NORMAL_0 = 25, HIT_NORMAL_1 = 26, HIT_HARD = 27, DEAD = 28, FALL = 29, TELEPORT = 30,
    TELEPORT_ATK_UP = 31, TELEPORT_ATK_DOWN = 32, TELEPORT_ATK_FORWARD = 33, TELEPORT_ATK_BACK = 34,
}

/// <summary>Clip name of every animation kind.</summary>
public static class AnimationIndex
{
    /// <summary>
    /// The strings are lookup keys into the skeleton, so spellings such as Tranform must match its
    /// clip names exactly. Since WIN, INTRO and SHOW_UP hold the same string, a clip name cannot be
    /// turned back into one kind.
    /// </summary>
    public const string WIN = "Tranform_2_2";
    public const string INTRO = "Tranform_2_2";
    public const string IDLE = "idle_3_1";
    public const string PREPARE = "Tranform_2_1";
    public const string SHOW_UP = "Tranform_2_2";
    public const string BLOCK = "Block";
    public const string COUNTER = "Push";
    public const string COUNTER_PREPARE = "Counter_prepare";
    public const string CHARGE = "buff_power_2_1_2";
    public const string TRANSFORM = "Tranform_1_1";
    public const string MOVE_UP = "Move_Up";
    public const string MOVE_DOWN = "Move_Down";
    public const string MOVE_FORWARD = "Move_Forward";
    public const string MOVE_BACK = "Move_Back";
    public const string JUMP_UP = "Jump_Up_1_1";
    public const string JUMP_DOWN = "Jump_Down_1_1";
    public const string ATK_COMBO_0 = "Atk_Combo_0";
    /// <summary>
    /// The number in a clip name need not follow the kind: this second combo step plays
    /// Atk_Combo_7, while Atk_Combo_1 belongs to two of the teleport attacks.
    /// </summary>
    public const string ATK_COMBO_1 = "Atk_Combo_7";
    public const string ATK_COMBO_2 = "Atk_Combo_2";
    public const string ATK_COMBO_3 = "Atk_Combo_3";
    public const string SUPER_ATK = "Atk_Strong_1";
    public const string SUPER_ATK_DASH = "Atk_Strong_Dash";
    public const string NORMAL_SKILL_0 = "Normal_Skill_0";
    public const string NORMAL_SKILL_1 = "Normal_Skill_1";
    public const string ULTIMATE_SKILL = "Skill_Ultimate_1";
    public const string HIT_NORMAL_0 = "Hit_Normal_0";
    public const string HIT_NORMAL_1 = "Hit_Normal_1";
    public const string HIT_HARD = "Hit_Normal_1";
    public const string DEAD = "Hit_die";
    public const string FALL = "Hit_die";
    public const string TELEPORT = "Teleport";
    public const string TELEPORT_ATK_UP = "Atk_Combo_1";
    public const string TELEPORT_ATK_DOWN = "Atk_Combo_4";
    public const string TELEPORT_ATK_FORWARD = "Atk_Combo_1";
    public const string TELEPORT_ATK_BACK = "Atk_Combo_5";

    /// <summary>
    /// One entry for each enum value, in enum order, with shared clips repeated. Leaving out a
    /// repeat would shift the later kinds onto the wrong clips with no compile error.
    /// </summary>
    public static readonly string[] sAnimationName =
    {
        WIN, INTRO, IDLE, PREPARE, SHOW_UP, BLOCK, COUNTER, COUNTER_PREPARE, CHARGE, TRANSFORM,
        MOVE_UP, MOVE_DOWN, MOVE_FORWARD, MOVE_BACK, JUMP_UP, JUMP_DOWN,
        ATK_COMBO_0, ATK_COMBO_1, ATK_COMBO_2, ATK_COMBO_3, SUPER_ATK, SUPER_ATK_DASH,
        NORMAL_SKILL_0, NORMAL_SKILL_1, ULTIMATE_SKILL, HIT_NORMAL_0, HIT_NORMAL_1, HIT_HARD, DEAD, FALL,
        TELEPORT, TELEPORT_ATK_UP, TELEPORT_ATK_DOWN, TELEPORT_ATK_FORWARD, TELEPORT_ATK_BACK,
    };

    /// <summary>
    /// Takes the enum value as an int: 17, ATK_COMBO_1, gives Atk_Combo_7. An index outside 0..34
    /// throws.
    /// </summary>
    public static string FindAnimationName(int index) => sAnimationName[index];

    /// <summary>The hit row a "Hit" event arms for an animation kind, or NONE when the kind strikes nothing.</summary>
    public static HitDataIndexName HitRowOf(eAnimationIndex kind) => kind switch
    {
        eAnimationIndex.COUNTER_PREPARE => HitDataIndexName.COUNTER_ATK,
        eAnimationIndex.ATK_COMBO_0 => HitDataIndexName.ATK_COMBO_1,
        eAnimationIndex.ATK_COMBO_1 => HitDataIndexName.ATK_COMBO_2,
        eAnimationIndex.ATK_COMBO_2 => HitDataIndexName.ATK_COMBO_3,
        eAnimationIndex.ATK_COMBO_3 => HitDataIndexName.ATK_COMBO_4,
        eAnimationIndex.SUPER_ATK => HitDataIndexName.SUPER_ATK_1,
        eAnimationIndex.SUPER_ATK_DASH => HitDataIndexName.SUPER_ATK_PUSH,
        eAnimationIndex.TELEPORT_ATK_UP or eAnimationIndex.TELEPORT_ATK_DOWN or
        eAnimationIndex.TELEPORT_ATK_FORWARD or eAnimationIndex.TELEPORT_ATK_BACK => HitDataIndexName.DASH_ATK,
        _ => HitDataIndexName.NONE,
    };
}
