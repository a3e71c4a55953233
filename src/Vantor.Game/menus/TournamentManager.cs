
namespace Vantor.Game.Menus;

/// <summary>The sixteen-fighter bracket in progress; the battle asks it for the opponent and reports results.</summary>
public sealed class TournamentManager : Singleton<TournamentManager>
{
    /// <summary>Fighters in a bracket: the player's and fifteen opponents.</summary>
    public const int sNumFighter = 16;

    /// <summary>The fighter a champion at HELL is given, as long as the player does not own it.</summary>
    public static readonly string sFighterRewardName = "Boss2";

    /// <summary>The champion's pay by difficulty: the first column until the difficulty's first-win mark is set.</summary>
    static readonly int[,] sReward = { { 25, 5 }, { 50, 8 }, { 50, 5 }, { 100, 10 } };

    /// <summary>The saved bracket, held by the "tournament" save section.</summary>
    public TournamentSaveData mSaveData => SaveSections.I.Tournament.Data;

    /// <summary>A bracket is under way: its sixteen fighters are saved.</summary>
    public bool IsOnTournament() => mSaveData.FighterListIndex is { Length: sNumFighter };

    /// <summary>The difficulty the bracket was started with.</summary>
    public GameDifficult CurrentDifficult => mSaveData.CurrentDifficult;

    public int GetRound() => mSaveData.Round;

    /// <summary>What a champion of <paramref name="difficulty"/> is paid, Kopa at EASY and MEDIUM, diamonds above.</summary>
    public int GetDiamondReward(GameDifficult difficulty) =>
        sReward[(int)difficulty, mSaveData.IsFirstWinMode[(int)difficulty] ? 1 : 0];

    /// <summary>Gives the bracket up: no tournament runs any more.</summary>
    public void Surrender()
    {
        GameNotices.I.Track("TOURNAMENT_LOSE", new Dictionary<string, object> { ["Round"] = mSaveData.Round });
        mSaveData.FighterListIndex = null;
        SaveGameManager.I.Save(true, true);
    }

    /// <summary>
    /// Starts a new bracket: fifteen different opponents drawn from every obtainable fighter
    /// (locked ones too), the player's fighter in the last slot, round 0; saved at once.
    /// </summary>
    public void JoinTournament(string characterName)
    {
        var candidates = new List<string>();
        foreach (var r in ConfigDataManager.configFighter.records)
            if (r.price_type != CurrencyType.COMMING_SOON && r.name != characterName) candidates.Add(r.name);
        var random = GameManager.I.host.Random;
        var slots = new string[sNumFighter];
        for (int i = 0; i < sNumFighter - 1; i++)
        {
            int k = random.Range(0, candidates.Count);
            slots[i] = candidates[k];
            candidates.RemoveAt(k);
        }
        slots[sNumFighter - 1] = characterName;
        var data = mSaveData;
        data.FighterListIndex = slots;
        data.ResultList = new List<int>();
        data.Round = 0;
        data.CurrentDifficult = GameManager.I.gameDifficult;
        SaveGameManager.I.Save(true, true);
    }

    /// <summary>The player's opponent: the second-to-last fighter still in at the current round.</summary>
    public int GetEnemyIndex()
    {
        var list = GetFighterListAtRound(mSaveData.Round);
        if (list == null || list.Count < 2) return -1;
        return IndexOf(list[list.Count - 2]);
    }

    /// <summary>AI difficulty of the player's opponent by tournament difficulty and round (rounds above 3 count as 3).</summary>
    static readonly GameDifficult[,] sIALevel =
    {
        { GameDifficult.EASY, GameDifficult.EASY, GameDifficult.MEDIUM, GameDifficult.MEDIUM },
        { GameDifficult.MEDIUM, GameDifficult.MEDIUM, GameDifficult.HARD, GameDifficult.HARD },
        { GameDifficult.HARD, GameDifficult.HARD, GameDifficult.HELL, GameDifficult.HELL },
        { GameDifficult.HELL, GameDifficult.HELL, GameDifficult.HELL, GameDifficult.HELL },
    };

    public GameDifficult GetAILevel() =>
        sIALevel[(int)GameManager.I.gameDifficult, Math.Min(mSaveData.Round, 3)];

    /// <summary>Fighters still in at the start of <paramref name="round"/>, the player last while alive.</summary>
    public List<string> GetFighterListAtRound(int round)
    {
        var names = mSaveData.FighterListIndex;
        if (names == null || names.Length != 16 || mSaveData.ResultList == null || round > mSaveData.Round) return null;
        var list = new List<string>(names);
        int done = 0;
        for (int r = 0; r < round; r++)
        {
            var next = new List<string>();
            for (int k = 0; k < list.Count / 2; k++)
                next.Add(mSaveData.ResultList[done + k] != 0 ? list[2 * k] : list[2 * k + 1]);
            done += list.Count / 2;
            list = next;
        }
        return list;
    }

    /// <summary>
    /// Records the player's match. A win decides the round's other pairs by coin toss; a loss
    /// decides every remaining match for the first fighter of its pair and ends the bracket.
    /// </summary>
    public void PlayerEndGame(bool isWin)
    {
        var results = mSaveData.ResultList;
        if (isWin)
        {
            int pairs = GetFighterListAtRound(mSaveData.Round).Count / 2;
            for (int k = 0; k < pairs - 1; k++) results.Add(GameManager.I.host.Random.Range(0, 2));
            mSaveData.Round += 1;
        }
        else
        {
            GameNotices.I.Track("TOURNAMENT_LOSE", new Dictionary<string, object> { ["Round"] = mSaveData.Round });
            while (results.Count < 14) results.Add(1);
            mSaveData.Round = 4;
        }
        results.Add(isWin ? 0 : 1);
        SaveGameManager.I.Save(true, true);
    }

    static int IndexOf(string name)
    {
        var rows = ConfigDataManager.configFighter.records;
        for (int i = 0; i < rows.Count; i++) if (rows[i].name == name) return i;
        return -1;
    }
}
