namespace Vantor.Game.Menus;

// A saved bracket that does not fit the roster or itself (an older build, a damaged file) is
// brought to the nearest state the bracket can go on from, each change with a log line.
public sealed partial class TournamentManager
{
    /// <summary>Mends the loaded record; what is still valid (the bracket, its results, the marks) is kept.</summary>
    public void RepairSave(Host host)
    {
        var d = mSaveData;
        var log = host.Log;
        if (!Enum.IsDefined(d.CurrentDifficult))
        {
            log.Warn($"load: the tournament's difficulty {(int)d.CurrentDifficult} is unknown; it is now EASY");
            d.CurrentDifficult = GameDifficult.EASY;
        }
        if (d.IsFirstWinMode.Count > TournamentSaveData.NUM_DIFFICULTIES)
            d.IsFirstWinMode.RemoveRange(TournamentSaveData.NUM_DIFFICULTIES, d.IsFirstWinMode.Count - TournamentSaveData.NUM_DIFFICULTIES);
        if (d.FighterListIndex == null) return;
        if (!RepairFighters(d, log)) return;
        RepairResults(d, log);
    }

    /// <summary>False when no bracket can be kept: the wrong size, or the player's own fighter unknown.</summary>
    static bool RepairFighters(TournamentSaveData d, Log log)
    {
        var table = ConfigDataManager.configFighter;
        var names = d.FighterListIndex;
        if (names.Length != sNumFighter || table.IndexOf(names[sNumFighter - 1]) < 0)
        {
            log.Warn($"load: the saved tournament has {names.Length} fighters or an unknown player fighter; it is dropped");
            d.FighterListIndex = null;
            return false;
        }
        for (int i = 0; i < sNumFighter - 1; i++)
        {
            var row = table.GetRecord(names[i] ?? "");
            bool once = Array.IndexOf(names, names[i]) == i && names[i] != names[sNumFighter - 1];
            if (row != null && row.price_type != CurrencyType.COMMING_SOON && once) continue;
            string stand = table.records.Find(r => r.price_type != CurrencyType.COMMING_SOON && Array.IndexOf(names, r.name) < 0)?.name;
            if (stand == null) { d.FighterListIndex = null; return false; }
            log.Warn($"load: the tournament's slot {i} names '{names[i]}', no fighter of the bracket; '{stand}' takes it");
            names[i] = stand;
        }
        return true;
    }

    /// <summary>The round is held to what the results decide; a player already out ends the bracket.</summary>
    void RepairResults(TournamentSaveData d, Log log)
    {
        d.ResultList ??= new List<int>();
        int round = Math.Clamp(d.Round, 0, OVER);
        while (round > 0 && d.ResultList.Count < sResultsBeforeRound[round]) round--;
        int kept = sResultsBeforeRound[round];
        if (round != d.Round || d.ResultList.Count != kept)
        {
            log.Warn($"load: the tournament at round {d.Round} holds {d.ResultList.Count} results; it goes on at round {round} with {kept}");
            d.Round = round;
            d.ResultList.RemoveRange(kept, d.ResultList.Count - kept);
        }
        if (d.Round < OVER && !IsPlayerAlive())
        {
            log.Warn($"load: the tournament's player is out at round {d.Round}; the bracket is over");
            while (d.ResultList.Count < sResultsBeforeRound[OVER]) d.ResultList.Add(1);
            d.Round = OVER;
        }
    }
}
