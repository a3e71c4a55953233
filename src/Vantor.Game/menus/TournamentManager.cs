namespace Vantor.Game.Menus;

/// <summary>The sixteen-fighter bracket in progress; the battle asks it for the opponent and reports results.</summary>
public sealed partial class TournamentManager : Singleton<TournamentManager>
{
    /// <summary>Fighters in a bracket: the player's and fifteen opponents.</summary>
    public const int sNumFighter = 16;
    /// <summary>The round after the final: the tournament is over, won or lost.</summary>
    public const int OVER = 4;

    /// <summary>The fighter a champion at HELL is given, as long as the player does not own it.</summary>
    public static readonly string sFighterRewardName = "Boss2";

    /// <summary>The roster's strongest: against anyone else they always win the matches the player does not fight.</summary>
    public static readonly string[] sTopFighter =
    {
        "Boss2", "SKARA", "MALVORN", "Tavo_VRAX9", "Boss9", "Boss_Ubar2", "Boss_Garu2", "Boss13", "Ombra",
        "GOD BLACK TAVO", "ISKRA", "BLACK TAVO", "Sorvane Tavo", "Boss_Ubar", "Boss4", "Boss8", "Boss15",
    };

    /// <summary>The champion's pay by difficulty: the first column until the difficulty's first-win mark is set.</summary>
    static readonly int[,] sReward = { { 25, 5 }, { 50, 8 }, { 50, 5 }, { 100, 10 } };

    /// <summary>AI difficulty of the player's opponent by tournament difficulty and round (rounds above 3 count as 3).</summary>
    static readonly GameDifficult[,] sIALevel =
    {
        { GameDifficult.EASY, GameDifficult.EASY, GameDifficult.MEDIUM, GameDifficult.MEDIUM },
        { GameDifficult.MEDIUM, GameDifficult.MEDIUM, GameDifficult.HARD, GameDifficult.HARD },
        { GameDifficult.HARD, GameDifficult.HARD, GameDifficult.HELL, GameDifficult.HELL },
        { GameDifficult.HELL, GameDifficult.HELL, GameDifficult.HELL, GameDifficult.HELL },
    };

    /// <summary>Results decided before each round starts: none, then 8, 12, 14, and all 15 once it is over.</summary>
    static readonly int[] sResultsBeforeRound = { 0, 8, 12, 14, 15 };

    /// <summary>The saved bracket, held by the "tournament" save section.</summary>
    public TournamentSaveData mSaveData => SaveSections.I.Tournament.Data;

    /// <summary>After the saves have loaded: a damaged bracket is mended (<see cref="RepairSave"/>).</summary>
    public void Init() => RepairSave(Host.Current);

    /// <summary>A bracket is under way: its sixteen fighters are saved.</summary>
    public bool IsOnTournament() => mSaveData.FighterListIndex is { Length: sNumFighter };

    public bool IsCorrectData() => IsOnTournament() && mSaveData.ResultList != null;

    /// <summary>The difficulty the bracket was started with.</summary>
    public GameDifficult CurrentDifficult => mSaveData.CurrentDifficult;

    public int GetRound() => mSaveData.Round;

    public string GetPlayerFighterName() => mSaveData.FighterListIndex[sNumFighter - 1];

    public int GetPlayerFighterIndex() => ConfigDataManager.configFighter.IndexOf(GetPlayerFighterName());

    /// <summary>What a champion of <paramref name="difficulty"/> is paid, Kopa at EASY and MEDIUM, diamonds above.</summary>
    public int GetDiamondReward(GameDifficult difficulty) =>
        sReward[(int)difficulty, mSaveData.IsFirstWinMode[(int)difficulty] ? 1 : 0];

    /// <summary>A champion at HELL who does not own the reward fighter is given it instead of diamonds.</summary>
    public static bool PaysRewardFighter(GameDifficult difficulty) =>
        difficulty == GameDifficult.HELL && !DataManager.I.IsUnlockCharacter(sFighterRewardName);

    /// <summary>Gives the bracket up: no tournament runs any more.</summary>
    public void Surrender()
    {
        GameNotices.I.Track("TOURNAMENT_LOSE", new Dictionary<string, object> { ["Round"] = mSaveData.Round });
        mSaveData.FighterListIndex = null;
        SaveGameManager.I.Save(true, true);
    }

    public void PlayerStartNewGame() { }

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
        return ConfigDataManager.configFighter.IndexOf(list[list.Count - 2]);
    }

    public GameDifficult GetAILevel() =>
        sIALevel[(int)GameManager.I.gameDifficult, Math.Min(mSaveData.Round, 3)];

    /// <summary>Fighters still in at the start of <paramref name="round"/>, the player last while alive; null without a bracket or past the current round.</summary>
    public List<string> GetFighterListAtRound(int round)
    {
        if (!IsCorrectData() || round > mSaveData.Round) return null;
        var list = new List<string>(mSaveData.FighterListIndex);
        int done = 0;
        for (int r = 0; r < round && list.Count > 1; r++)
        {
            var next = new List<string>();
            for (int k = 0; k < list.Count / 2; k++)
                next.Add(mSaveData.ResultList[done + k] != 0 ? list[2 * k] : list[2 * k + 1]);
            done += list.Count / 2;
            list = next;
        }
        return list;
    }

    public bool IsPlayerAlive() =>
        GetFighterListAtRound(mSaveData.Round) is { } list && list.Contains(GetPlayerFighterName());

    /// <summary>
    /// Records the player's match. A win decides the round's other pairs (<see cref="Decide"/>);
    /// a loss decides every remaining match for the first fighter of its pair and ends the bracket.
    /// </summary>
    public void PlayerEndGame(bool isWin)
    {
        if (!IsCorrectData() || mSaveData.Round >= OVER) return;
        var results = mSaveData.ResultList;
        if (isWin)
        {
            var list = GetFighterListAtRound(mSaveData.Round);
            for (int k = 0; k < list.Count / 2 - 1; k++) results.Add(Decide(list[2 * k], list[2 * k + 1]));
            mSaveData.Round += 1;
        }
        else
        {
            GameNotices.I.Track("TOURNAMENT_LOSE", new Dictionary<string, object> { ["Round"] = mSaveData.Round });
            while (results.Count < sResultsBeforeRound[OVER] - 1) results.Add(1);
            mSaveData.Round = OVER;
        }
        results.Add(isWin ? 0 : 1);
        SaveGameManager.I.Save(true, true);
    }

    /// <summary>A match the player does not fight: a top fighter beats anyone else, otherwise a coin toss (1 the first wins).</summary>
    static int Decide(string first, string second)
    {
        bool a = Array.IndexOf(sTopFighter, first) >= 0, b = Array.IndexOf(sTopFighter, second) >= 0;
        if (a != b) return a ? 1 : 0;
        return GameManager.I.host.Random.Range(0, 2);
    }

    /// <summary>
    /// Pays the champion of the bracket, once per championship: the reward fighter at HELL until
    /// it is owned, else the difficulty's Kopa or diamonds. The first championship of a difficulty
    /// is paid from the first column and sets that difficulty's mark: later ones are paid from the
    /// second. Every championship is reported as a win. Answers what was paid.
    /// </summary>
    public (int Amount, bool Diamonds, string Fighter) ClaimChampionReward()
    {
        var difficulty = CurrentDifficult;
        var profile = DataManager.I;
        (int, bool, string) paid;
        if (PaysRewardFighter(difficulty))
        {
            profile.UnlockNewCharacter(CurrencyType.ADS, 0, sFighterRewardName);
            paid = (0, false, sFighterRewardName);
        }
        else
        {
            int amount = GetDiamondReward(difficulty);
            bool diamonds = difficulty >= GameDifficult.HARD;
            if (diamonds) profile.AddDiamond(amount);
            else profile.AddKopa(amount);
            paid = (amount, diamonds, null);
        }
        profile.SaveGameData();
        mSaveData.IsFirstWinMode[(int)difficulty] = true;
        GameNotices.I.Track("TOURNAMENT_WIN", new Dictionary<string, object> { ["Difficult"] = difficulty.ToString() });
        // Ended here rather than when the message is closed, so a championship is paid once even
        // if the game stops in between.
        Surrender();
        return paid;
    }
}
