namespace Vantor.Game.Data;

/// <summary>
/// The three pre-match boosts by index, as the booster dialog's buttons and the profile's stock
/// know them: 0 power (the player's hits × 1.3), 1 health (× 1.5), 2 ki (a full bar at the start).
/// </summary>
public static class Boosts
{
    public const int POWER = 0;
    public const int HP = 1;
    public const int KI = 2;
    public const int COUNT = 3;

    /// <summary>How many boosts of the kind the profile holds.</summary>
    public static int Stock(GameSaveData profile, int type) => type switch
    {
        POWER => profile.boostPower,
        HP => profile.boostHp,
        KI => profile.boostKi,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>Adds <paramref name="amount"/> (negative to spend) to the stock of the kind; not saved.</summary>
    public static void AddStock(GameSaveData profile, int type, int amount)
    {
        switch (type)
        {
            case POWER: profile.boostPower += amount; break;
            case HP: profile.boostHp += amount; break;
            case KI: profile.boostKi += amount; break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
    }

    /// <summary>The kind's name in the analytics ("Booster" of "USE_BOOSTER").</summary>
    public static string TrackingName(int type) => type switch
    {
        POWER => "POWER",
        HP => "HP",
        KI => "KI",
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
