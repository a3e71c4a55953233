namespace Vantor.Game.Fighter.Data;

/// <summary>A fighter's sound slot kinds.</summary>
public enum SoundIndex
{
    None = 0,
    TELEPORT = 1,
    KI_CHARGE_START = 2,
    KI_CHARGE_LOOP = 3,
    JUMP = 4,
    ATK_1 = 5,
    ATK_2 = 6,
    ATK_3 = 7,
    HIT_1 = 8,
    HIT_2 = 9,
    HIT_3 = 10,
    HIT_4 = 11,
    HIT_5 = 12,
    NORMAL_SKILL = 13,
    FINAL_SKILL_CHARGE = 14,
    FINAL_SKILL_LAUNCH = 15,
    TRANSFORM = 16,
    COUNTER = 17,
    GROUND_SMASH = 18,
}

/// <summary>One sound slot of a form: which sound, its clip (by name, synthesised at start-up) and how to play it.</summary>
public class SoundData
{
    public SoundIndex soundIndex;
    public string clip;
    public float volume = 0.7f;
    public float pitch = 1.0f;
    public bool isLoop;
}
