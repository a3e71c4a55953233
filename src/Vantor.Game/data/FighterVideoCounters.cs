namespace Vantor.Game.Data;

/// <summary>
/// The fighters unlocked by videos watched for them alone: which profile counter each one
/// advances and the analytics event (if any) a completed video for it reports. Names are
/// compared exactly; any other fighter has no counter and makes no progress this way.
/// </summary>
public static class FighterVideoCounters
{
    sealed record Counter(string Fighter, Func<GameSaveData, int> Get, Action<GameSaveData, int> Set, string Event);

    static readonly Counter[] sCounters =
    {
        new("OLEN", d => d.olenAdsWatched, (d, v) => d.olenAdsWatched = v, "CHAR_UNLOCKBYADS_1"),
        new("FUTURE 17", d => d.futureAdsWatched, (d, v) => d.futureAdsWatched = v, "CHAR_UNLOCKBYADS_2"),
        new("OLEN GOLD", d => d.olen3AdsWatched, (d, v) => d.olen3AdsWatched = v, "CHAR_UNLOCKBYADS_3"),
        new("BLUE MARRO", d => d.blueMarroAdsWatched, (d, v) => d.blueMarroAdsWatched = v, "CHAR_UNLOCKBYADS_4"),
        new("Pell VRAX", d => d.pellVraxAdsWatched, (d, v) => d.pellVraxAdsWatched = v, null),
        new("Tavo_VRAX9", d => d.tavoVrax9AdsWatched, (d, v) => d.tavoVrax9AdsWatched = v, null),
        new("Nimi", d => d.nimiAdsWatched, (d, v) => d.nimiAdsWatched = v, null),
        new("Ceda", d => d.cedaAdsWatched, (d, v) => d.cedaAdsWatched = v, null),
        new("Orro", d => d.orroAdsWatched, (d, v) => d.orroAdsWatched = v, null),
        new("Quen", d => d.quenAdsWatched, (d, v) => d.quenAdsWatched = v, null),
    };

    static Counter Find(string fighter)
    {
        foreach (var c in sCounters)
            if (string.Equals(c.Fighter, fighter, StringComparison.Ordinal)) return c;
        return null;
    }

    public static bool Has(string fighter) => Find(fighter) != null;

    /// <summary>Videos watched so far for the fighter; 0 for one without a counter.</summary>
    public static int Watched(GameSaveData profile, string fighter) => Find(fighter)?.Get(profile) ?? 0;

    /// <summary>The event a completed video for the fighter reports, or null.</summary>
    public static string EventOf(string fighter) => Find(fighter)?.Event;

    /// <summary>Counts one more video for the fighter (not saved) and returns its count; 0 for one without a counter.</summary>
    public static int CountVideo(GameSaveData profile, string fighter)
    {
        var c = Find(fighter);
        if (c == null) return 0;
        c.Set(profile, c.Get(profile) + 1);
        return c.Get(profile);
    }
}
