/*
 * Drives a bracket of sixteen fighters through joining, fighting, losing, saving and paying out,
 * and compares the manager's record with what the screens show. The record holds the names with
 * the player last, a round number that counts from zero, and a list of results that grows by 8, 4,
 * 2 and 1 as rounds finish. Join starts a bracket, and WinRound plays one round and returns the
 * bracket screen to go on with. Tests that need only the record call PlayerEndGame to pass a round
 * without a battle, or write to the record directly.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Screens;

/// <summary>The tournament through its real screens and battles: the bracket, its rounds, the result after a defeat, the champion's reward, and a bracket saved across launches.</summary>
public sealed class TournamentTests : IDisposable
{
    const string PLAYER = "KOBB"; // owned by a new profile

    readonly ModeGame mGame = new();
    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;
    static TournamentManager Tournament => TournamentManager.I;
    static GameSaveData Profile => DataManager.I.saveData;

    /// <summary>As fighter selection starts a bracket at the chosen difficulty, then the bracket's screen.</summary>
    TournamentMainMenu Join(GameDifficult difficulty)
    {
        // Mode and difficulty go into the match first, because JoinTournament receives only the
        // fighter's name and the bracket takes the difficulty already chosen.
        mGame.Match.gameMode = GameMode.TOURNAMENT;
        mGame.Match.gameDifficult = difficulty;
        Tournament.JoinTournament(PLAYER);
        return mGame.EnterMenus<TournamentMainMenu>(MenuNames.TournamentMainMenu);
    }

    /// <summary>FIGHT on the bracket, the round's battle against the bracket's opponent at the round's AI level, won; back on the bracket.</summary>
    TournamentMainMenu WinRound(TournamentMainMenu bracket, GameDifficult aiLevel)
    {
        // Round and line-up are read before the battle, since winning moves the bracket on.
        int round = Tournament.GetRound();
        var list = Tournament.GetFighterListAtRound(round);
        Assert.Equal("FIGHT", bracket.FightButtonText.text);
        mGame.Click(bracket.FightButton);
        mGame.UntilFight();
        // The player is last in the round's list and meets the one before: in round 0 that is
        // index 14 against index 15.
        Assert.Equal(list[^2], mGame.Battle.npcP2.mFighterConfig.name);
        Assert.Equal(PLAYER, mGame.Battle.playerP1.mFighterConfig.name);
        // enemyAILv is a key into configAI, so the expected level is compared with that row's
        // difficulty and not with the key.
        Assert.Equal((int)aiLevel, ConfigDataManager.configAI.GetRecord(mGame.Match.enemyAILv).diffcult);
        mGame.KnockOut(nextComes: false);
        // The battle leads back to a bracket screen that callers must use from here on, hence the
        // return value. Up to 600 frames, 20 seconds, are allowed.
        bracket = mGame.Until<TournamentMainMenu>(30 * 20);
        mGame.CloseDialogs(); // the rating prompt
        Assert.Equal(round + 1, Tournament.GetRound());
        return bracket;
    }

    [Theory]
    [InlineData(GameDifficult.HELL, false, 0, 0)]   // the reward fighter
    [InlineData(GameDifficult.HELL, true, 0, 100)]  // owned: diamonds
    [InlineData(GameDifficult.HARD, false, 0, 50)]
    [InlineData(GameDifficult.EASY, false, 25, 0)]
    public void A_tournament_won_through_four_rounds_pays_the_champion_once(GameDifficult difficulty, bool ownsRewardFighter, int kopa, int diamonds)
    {
        // Ownership is settled before joining, because the bracket's screen already shows the
        // reward that depends on it.
        if (ownsRewardFighter) DataManager.I.UnlockNewCharacter(CurrencyType.ADS, 0, TournamentManager.sFighterRewardName);
        // The fighter is paid only at HELL and only if not yet owned; otherwise the champion gets
        // kopa or diamonds, whichever column is above zero.
        bool paysFighter = difficulty == GameDifficult.HELL && !ownsRewardFighter;
        var bracket = Join(difficulty);
        Assert.Equal(paysFighter, bracket.FighterReward.activeSelf);
        if (!paysFighter)
            Assert.Equal(kopa > 0 ? $"Champion Reward:          x{kopa}" : $"Champion Reward:        x{diamonds}",
                (kopa > 0 ? bracket.CoinRewardText : bracket.DiamondRewardText).text);
        // The player's slot is slot 0 of each round; the first opponent is the bracket's fifteenth fighter.
        Assert.Equal(PLAYER, bracket.FighterRound0[0].FighterName);
        Assert.Equal(Tournament.mSaveData.FighterListIndex[14], bracket.FighterRound0[1].FighterName);

        // Rounds 0 and 1 are fought at the bracket's own level and rounds 2 and 3 one level
        // higher, with HELL as the ceiling: EASY ends at MEDIUM, and HARD at HELL. The last arm
        // serves HELL.
        GameDifficult[] ai = difficulty switch
        {
            GameDifficult.EASY => new[] { GameDifficult.EASY, GameDifficult.EASY, GameDifficult.MEDIUM, GameDifficult.MEDIUM },
            GameDifficult.HARD => new[] { GameDifficult.HARD, GameDifficult.HARD, GameDifficult.HELL, GameDifficult.HELL },
            _ => new[] { GameDifficult.HELL, GameDifficult.HELL, GameDifficult.HELL, GameDifficult.HELL },
        };
        for (int round = 0; round < 4; round++) bracket = WinRound(bracket, ai[round]);

        Assert.Equal("CLAIM REWARD", bracket.FightButtonText.text);
        // With the title won, claiming is the way on, so Back is hidden.
        Assert.False(bracket.BackButton.gameObject.activeSelf);
        Assert.Equal(PLAYER, bracket.FighterRound4[0].FighterName);
        Assert.True(bracket.FighterRound3[1].LoseImage.activeSelf);
        // Read after the fourth round, so nothing the battles paid can be taken for the champion's
        // reward.
        int kopaBefore = Profile.kopa, diamondsBefore = Profile.diamond;
        mGame.Click(bracket.FightButton);
        var message = mGame.UntilDialog<MessageDialog>();
        Assert.Contains(paysFighter ? "Great Fighter VRAX4" : kopa > 0 ? $"won {kopa} Kopas" : $"won {diamonds} Diamonds", message.msg.text);
        Assert.Equal((kopaBefore + kopa, diamondsBefore + diamonds), (Profile.kopa, Profile.diamond));
        // The fighter is owned afterwards only if it was paid now or owned before; the other
        // rewards must not unlock it.
        Assert.True(DataManager.I.IsUnlockCharacter(TournamentManager.sFighterRewardName) == (paysFighter || ownsRewardFighter));
        Assert.False(Tournament.IsOnTournament()); // paid once: the bracket is over
        Assert.Equal(1, mGame.Count("TOURNAMENT_WIN"));
        // The next championship at this difficulty is paid from the second column.
        Assert.Equal(new[] { 5, 8, 5, 10 }[(int)difficulty], Tournament.GetDiamondReward(difficulty));
        message.OnBack();
        mGame.Until<SelectModeMenu>();
    }

    [Fact]
    public void A_tournament_left_after_round_2_and_resumed_in_a_new_process_continues_at_round_3_with_its_difficulty()
    {
        var bracket = Join(GameDifficult.HARD);
        bracket = WinRound(bracket, GameDifficult.HARD);
        bracket = WinRound(bracket, GameDifficult.HARD);
        // Rounds count from zero, so this is the line-up of the third round, kept to compare with
        // the bracket after the relaunch.
        var roundTwo = Tournament.GetFighterListAtRound(2);
        mGame.Click(bracket.BackButton);
        mGame.Until<SelectModeMenu>();

        mGame.Relaunch();
        // The new process starts the match at EASY, so the HARD seen further down can only come
        // from the saved bracket.
        Assert.Equal(GameDifficult.EASY, mGame.Match.gameDifficult);
        var modes = mGame.EnterMenus<SelectModeMenu>(MenuNames.SelectModeMenu);
        mGame.Click(modes.TournamentButton);
        Assert.Equal(GameDifficult.HARD, modes.mCurrentDifficult);
        mGame.Click(modes.ContinueButton);
        bracket = mGame.Until<TournamentMainMenu>();
        Assert.Equal(2, Tournament.GetRound());
        Assert.Equal(GameDifficult.HARD, Tournament.CurrentDifficult);
        // The list ends with the player while the screen starts with him in slot 0, hence the
        // reversal.
        Assert.Equal(roundTwo.AsEnumerable().Reverse(), bracket.FighterRound2.Select(s => s.FighterName));
        // The next round's slots have no names until this round has been played.
        Assert.All(bracket.FighterRound3, s => Assert.Equal("", s.FighterName));

        bracket = WinRound(bracket, GameDifficult.HELL);
        // Only the opponent's AI rose to HELL for this round; the match keeps the bracket's
        // difficulty.
        Assert.Equal(GameDifficult.HARD, mGame.Match.gameDifficult);
        Assert.Equal(3, Tournament.GetRound());
    }

    [Fact]
    public void A_lost_match_allows_one_revival_then_ends_the_bracket_with_every_other_match_won_by_its_first_fighter()
    {
        var bracket = Join(GameDifficult.MEDIUM);
        var first = Tournament.GetFighterListAtRound(0);
        // One revival costs 5 and leaves 15, so when the second defeat offers none, the limit is
        // the cause and not the price.
        Profile.diamond = 20;
        mGame.Click(bracket.FightButton);
        mGame.UntilFight();
        // The first pass is revived and fights on in the same round; the second is final and
        // leaves by the menu button.
        for (int defeat = 0; defeat < 2; defeat++)
        {
            mGame.Battle.playerP1.HP = 0;
            var result = mGame.Until<TournamentRewardMenu>(30 * 15);
            Assert.Equal(("YOU LOSE", "Tournament Round 1"), (result.TitleText.text, result.RoundText.text));
            Assert.Equal(defeat == 0, result.RebornDiamondButton.gameObject.activeSelf);
            Assert.Equal(defeat == 0, result.rebornTxt.activeSelf);
            if (defeat == 0)
            {
                mGame.Click(result.RebornDiamondButton);
                Assert.Equal(15, Profile.diamond);
                mGame.UntilFight();
                Assert.Equal(1, mGame.Battle.RebornCounter);
                continue;
            }
            Assert.Same(result.MainMenuButton, result.Focus.firstFocus);
            mGame.Click(result.MainMenuButton);
        }
        bracket = mGame.Until<TournamentMainMenu>(30 * 20);
        Assert.Equal(("QUIT", TournamentManager.OVER), (bracket.FightButtonText.text, Tournament.GetRound()));
        // All fifteen matches, 8 + 4 + 2 + 1, are settled at once. A 1 means that the first of a
        // pair won; the player stands second in his, so the same value records his defeat.
        Assert.Equal(Enumerable.Repeat(1, 15), Tournament.mSaveData.ResultList);
        // With each pair going to its first fighter, the one at the head of the round 0 list takes
        // the title.
        Assert.Equal(first[0], bracket.FighterRound4[0].FighterName);
        Assert.True(bracket.FighterRound0[0].LoseImage.activeSelf);
        Assert.Equal(1, mGame.Count("TOURNAMENT_LOSE"));

        mGame.Click(bracket.FightButton);
        mGame.Until<SelectModeMenu>();
        Assert.False(Tournament.IsOnTournament());
    }

    [Fact]
    public void The_matches_the_player_does_not_fight_go_to_a_top_fighter_over_any_other_and_otherwise_to_a_coin_toss()
    {
        // Fighters still to come and the player are left out of the others, so no name appears
        // twice in the sixteen: eight chosen for the pairs, seven more others and the player.
        string[] top = TournamentManager.sTopFighter, others = ConfigDataManager.configFighter.records
            .Where(r => r.price_type != CurrencyType.COMMING_SOON && !top.Contains(r.name) && r.name != PLAYER).Select(r => r.name).ToArray();
        // Pairs: top against other, other against top, two tops, two others; the rest others.
        var names = new[] { top[0], others[0], others[1], top[1], top[2], top[3], others[2], others[3] }
            .Concat(others.Skip(4).Take(7)).Append(PLAYER).ToArray();
        // Gathers the results of the two even pairs over 40 runs. With fair tosses, one pair
        // showing a single outcome throughout has a chance of about one in 550 billion, so the
        // test is random but steady.
        var tosses = new HashSet<(int, int)>();
        for (int i = 0; i < 40; i++)
        {
            // Names, results and round are all reset, so each run plays round 0 afresh; the clone
            // keeps the template intact should the array be written to.
            Tournament.mSaveData.FighterListIndex = (string[])names.Clone();
            Tournament.mSaveData.ResultList = new List<int>();
            Tournament.mSaveData.Round = 0;
            Tournament.PlayerEndGame(true);
            var results = Tournament.mSaveData.ResultList;
            // Pair 0 has its top fighter first, giving 1, and pair 1 has its second, giving 0. The
            // player is second in pair 7, so his win is a 0 as well.
            Assert.Equal((1, 0), (results[0], results[1]));
            tosses.Add((results[2], results[3]));
            Assert.Equal(0, results[7]); // the player's own win
        }
        Assert.Contains(tosses, t => t.Item1 == 0);
        Assert.Contains(tosses, t => t.Item1 == 1);
        Assert.Contains(tosses, t => t.Item2 == 0);
        Assert.Contains(tosses, t => t.Item2 == 1);
    }

    /// <summary>
    /// Each row holds a label, a way to spoil a record standing at round 2 with 12 results, and
    /// what must be left after a launch. A wrong number of names or an unknown player drops the
    /// bracket. Where round and results disagree, the shorter valid stretch counts: round 3 needs
    /// 14 results, so 12 lead back to round 2, and no results lead back to round 0. An unknown
    /// difficulty becomes EASY.
    /// </summary>
    public static TheoryData<string, Action<TournamentSaveData>, Action<TournamentSaveData>> DamagedRecords => new()
    {
        { "an opponent no longer in the roster", d => d.FighterListIndex[3] = "NOBODY", d =>
            {
                // Only the unknown name is replaced, by a fighter not yet in the bracket; the
                // round and its 8 + 4 results stand.
                Assert.Equal(2, d.Round);
                Assert.Equal(12, d.ResultList.Count);
                Assert.Equal(16, d.FighterListIndex.Distinct().Count());
                Assert.NotNull(ConfigDataManager.configFighter.GetRecord(d.FighterListIndex[3]));
            } },
        { "the player's fighter among the opponents", d => d.FighterListIndex[2] = PLAYER, d =>
            {
                Assert.Equal(16, d.FighterListIndex.Distinct().Count());
                // The last slot is the player's by rule, so the duplicate at index 2 is the one
                // that gives way.
                Assert.Equal(PLAYER, d.FighterListIndex[15]);
            } },
        { "a bracket of ten", d => d.FighterListIndex = d.FighterListIndex[..10], d => Assert.Null(d.FighterListIndex) },
        { "an unknown player fighter", d => d.FighterListIndex[15] = "NOBODY", d => Assert.Null(d.FighterListIndex) },
        { "a round ahead of its results", d => d.Round = 3, d => Assert.Equal((2, 12), (d.Round, d.ResultList.Count)) },
        { "results beyond the round", d => d.ResultList.AddRange(new[] { 1, 1 }), d => Assert.Equal((2, 12), (d.Round, d.ResultList.Count)) },
        { "no results", d => d.ResultList = null, d => Assert.Equal((0, 0), (d.Round, d.ResultList.Count)) },
        { "first-win marks of an older version", d => d.IsFirstWinMode = new List<bool> { true }, d =>
            {
                // A list that is too short is filled up to four with false, and the mark it
                // already had is kept.
                Assert.Equal(new[] { true, false, false, false }, d.IsFirstWinMode);
                Assert.Equal(2, d.Round);
            } },
        { "no first-win marks", d => d.IsFirstWinMode = null, d => Assert.Equal(new[] { false, false, false, false }, d.IsFirstWinMode) },
        { "an unknown difficulty", d => d.CurrentDifficult = (GameDifficult)9, d => Assert.Equal(GameDifficult.EASY, d.CurrentDifficult) },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_saved_bracket_is_mended_on_the_next_launch_keeping_what_is_still_valid(string damage, Action<TournamentSaveData> spoil, Action<TournamentSaveData> check)
    {
        // The label is there to name the case in the test's output; this is its only use in the
        // body.
        Assert.NotNull(damage);
        mGame.Match.gameDifficult = GameDifficult.MEDIUM;
        Tournament.JoinTournament(PLAYER);
        // Two rounds passed without battles bring the record to round 2 with 12 results, the state
        // that the rows' checks count on.
        Tournament.PlayerEndGame(true);
        Tournament.PlayerEndGame(true);
        // Spoiled after the rounds and before the save, so the damage is what gets stored and what
        // the next launch has to load.
        spoil(Tournament.mSaveData);
        SaveGameManager.I.Save(true, true);
        mGame.Relaunch();
        check(Tournament.mSaveData);
        // The bracket's screen opens on what was mended.
        var bracket = mGame.EnterMenus<TournamentMainMenu>(MenuNames.TournamentMainMenu);
        // A bracket that was mended can be fought on, while one that was dropped leaves the screen
        // offering only to quit.
        Assert.Equal(Tournament.IsOnTournament() ? "FIGHT" : "QUIT", bracket.FightButtonText.text);
    }
}
