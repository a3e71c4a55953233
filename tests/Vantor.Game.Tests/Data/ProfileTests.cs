/*
 * Checks the player's profile: its first start, storage, recovery from unreadable text, fighter
 * ownership, spending, daily tasks and switches. Most tests call Init, which must come before
 * saveData is used, then act through DataManager and look at the profile object or at the text
 * stored in the preferences. What has to survive a restart is checked after Relaunch, which keeps
 * the data folder and the roster but replaces the services.
 */
using Vantor.Engine.Platform;

namespace Vantor.Game.Tests.Data;

public sealed class ProfileTests : IDisposable
{
    readonly DataGame mGame = new();
    /// <summary>
    /// Goes through mGame each time, so after a relaunch it gives the new manager, not the old one.
    /// </summary>
    DataManager Profile => mGame.Profile;

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void First_start_holds_exactly_the_free_fighters_and_counts_day_one()
    {
        Profile.Init(null);
        var p = Profile.saveData;

        Assert.True(Profile.firstLaunch);
        Assert.Equal(new[] { "TAVO", "MARRO" }, p.unlockCharacter);
        Assert.Equal((0, 0, GameDifficult.EASY), (Profile.kopa, Profile.diamond, p.gameDifficult));
        // The starting fighters are granted silently; only those granted at a later start are
        // reported.
        Assert.Empty(mGame.Events);
        // The free rewards start out as last taken a year ago.
        foreach (var last in new[] { p.lastFreeCasino, p.lastFreeKopa, p.lastFreeGem })
            Assert.Equal(DataGame.Noon.AddYears(-1), last);

        Profile.CheckResetNewDay();
        Assert.Equal(1, p.playedDay);
        string stored = mGame.StoredProfile;
        // The day count is stored under two keys, and both must carry the same value.
        Assert.Contains("\"playedDay\":1", stored);
        Assert.Contains("\"playedDay_\":1", stored);
        Profile.CheckResetNewDay();
        // A second check on the same day must not count another day.
        Assert.Equal(1, p.playedDay);

        // Loading a scene must keep both the manager and the profile object, since other code may
        // hold references to them.
        var manager = Profile;
        mGame.Host.Scenes.Register(2, "MainScene", _ => { });
        mGame.Host.Scenes.LoadScene(2);
        Assert.Same(manager, Profile);
        Assert.Same(p, Profile.saveData);
    }

    [Fact]
    public void Profile_round_trips_and_a_free_fighter_added_later_is_granted_at_the_next_start()
    {
        Profile.Init(null);
        Profile.AddKopa(120);
        Profile.UpdateDailyMission(DailyTaskType.VERSUS, 2);
        Profile.CheckResetNewDay();

        var roster = ConfigDataManager.configFighter;
        // Relaunch carries the current roster over to the new host, so this row is there when the
        // profile is next read.
        roster.records.Add(new ConfigFighterRecord { name = "NEWCOMER", price_type = CurrencyType.KOPA, unlock_price = 0 });
        // Relaunch returns the same DataGame, so again and mGame are one object.
        using var again = mGame.Relaunch();
        var p = again.Profile;
        p.Init(null);

        Assert.False(p.firstLaunch);
        Assert.Equal(120, p.kopa);
        Assert.Equal(DataGame.Noon, p.saveData.lastLogin);
        Assert.Equal(DataGame.Noon.AddYears(-1), p.saveData.lastFreeKopa);
        Assert.Equal(new[] { "TAVO", "MARRO", "NEWCOMER" }, p.saveData.unlockCharacter);
        // Only the newcomer is reported; the two fighters already owned raise no event.
        var e = Assert.Single(again.Events);
        Assert.Equal(("UNLOCK_FIGHTER", "NEWCOMER"), (e.Name, (string)e.Parameters["Name"]));
        // The grant is stored by Init itself, with no save call from the test.
        Assert.Contains("NEWCOMER", again.StoredProfile);
    }

    /// <summary>
    /// The two per-fighter counts are added to the stored total: 0 + 3 + 2 = 5. The type name in
    /// the text must not stop it from loading.
    /// </summary>
    [Fact]
    public void An_older_profile_carries_its_fighter_video_counts_into_the_total()
    {
        mGame.Host.Platform.Prefs.SetString(DataManager.SAVE_GAME_DATA_KEY,
            "{\"$type\":\"GameSaveData, Game\",\"unlockCharacter\":[\"TAVO\",\"MARRO\"],\"totalAdsWatched\":0,\"olenAdsWatched\":3,\"futureAdsWatched\":2}");
        Profile.Init(null);
        Assert.Equal(5, Profile.saveData.totalAdsWatched);
        Assert.False(Profile.firstLaunch);
    }

    /// <summary>
    /// Covers text that is not JSON, a value of the wrong type, and valid JSON that is no object.
    /// No good version was stored before, so there is nothing to fall back on.
    /// </summary>
    [Theory]
    [InlineData("{ this is not a profile")]
    [InlineData("{\"kopa\":\"plenty\",\"diamond\":3}")]
    [InlineData("[1,2,3,4,5,6,7,8,9,10]")]
    public void An_unreadable_profile_starts_a_new_one_and_is_kept_beside_the_data(string stored)
    {
        mGame.Host.Platform.Prefs.SetString(DataManager.SAVE_GAME_DATA_KEY, stored);
        Profile.Init(null);
        // Saves over the unreadable text, so the copy checked below is the only place it can still
        // be found.
        Profile.AddDiamond(4);

        Assert.True(Profile.firstLaunch);
        Assert.Equal(new[] { "TAVO", "MARRO" }, Profile.saveData.unlockCharacter);
        Assert.Equal(stored, File.ReadAllText(mGame.PathOf(DataManager.CORRUPT_PROFILE_FILE)));
        Assert.Contains("\"diamond\":4", mGame.StoredProfile);
    }

    [Theory]
    [InlineData("{ this is not a profile")]
    [InlineData("{\"kopa\":\"plenty\",\"diamond\":3}")]
    [InlineData("{\"kopa\":1e999}")]
    [InlineData("short")]
    [InlineData(null)]   // the key is gone from the file
    public void A_profile_that_does_not_read_falls_back_to_the_previous_good_version_which_the_next_save_keeps(string stored)
    {
        // Stores a good profile first, so that breaking the entry below leaves that version as the
        // backup.
        Profile.Init(null);
        Profile.AddKopa(120);
        var prefs = mGame.Host.Platform.Prefs;
        if (stored == null) prefs.DeleteKey(DataManager.SAVE_GAME_DATA_KEY);
        else prefs.SetString(DataManager.SAVE_GAME_DATA_KEY, stored);
        // Read before the relaunch, to be compared after the recovered profile has been saved.
        string good = prefs.GetBackupString(DataManager.SAVE_GAME_DATA_KEY);

        using var again = mGame.Relaunch();
        again.Profile.Init(null);
        Assert.False(again.Profile.firstLaunch);
        Assert.Equal(120, again.Profile.kopa);
        again.Profile.AddDiamond(4);

        // The save after a recovery must not move the broken text into the backup, or the last
        // good version would be lost.
        Assert.Equal(good, again.Host.Platform.Prefs.GetBackupString(DataManager.SAVE_GAME_DATA_KEY));
        Assert.Contains("\"diamond\":4", again.StoredProfile);
        // Only texts longer than ten characters are expected to be set aside. "short" has five,
        // and for null the comparison is false.
        if (stored?.Length > 10) Assert.Equal(stored, File.ReadAllText(again.PathOf(DataManager.CORRUPT_PROFILE_FILE)));
    }

    [Fact]
    public void Video_fighters_unlock_at_their_price_with_one_message_per_call()
    {
        // Listed out of price order, with two fighters at 12, to show that price decides when one
        // unlocks and table order decides among equals.
        ConfigDataManager.configFighter = DataGame.Roster(("TAVO", CurrencyType.KOPA, 0), ("B", CurrencyType.ADS, 12),
            ("A", CurrencyType.ADS, 10), ("C", CurrencyType.ADS, 12));
        Profile.Init(null);
        string before = mGame.StoredProfile;

        for (int i = 0; i < 9; i++) Profile.ViewRewaredAds();
        Assert.Empty(mGame.Messages);
        Profile.ViewRewaredAds();
        Assert.Equal(new[] { ("You have unlocked a new warrior through view Ads!!", "A") }, mGame.Messages);
        Profile.ViewRewaredAds();
        Profile.ViewRewaredAds();

        // The twelfth video unlocks both B and C but adds a single message, naming B, the first of
        // them in the table.
        Assert.Equal(2, mGame.Messages.Count);
        Assert.Equal("B", mGame.Messages[1].Fighter);
        Assert.Equal(new[] { "TAVO", "A", "B", "C" }, Profile.saveData.unlockCharacter);
        Assert.Equal((12, 12), (Profile.saveData.rewardVideoView, Profile.saveData.totalAdsWatched));
        Assert.Equal(before, mGame.StoredProfile);   // the bookkeeping leaves saving to the caller
    }

    [Theory]
    [InlineData("TAVO", true)]
    [InlineData("tavo", false)]
    [InlineData("RYKE", false)]
    [InlineData("OWNED", true)]
    [InlineData("GIFTED", true)]
    [InlineData("PRICED", false)]
    [InlineData("NOBODY", false)]
    public void Ownership_follows_the_list_exactly_and_the_always_owned_kinds(string name, bool owned)
    {
        // OWNED counts through its kind and GIFTED through its price of -1, with neither in the
        // unlock list. PRICED has to be bought first.
        ConfigDataManager.configFighter = DataGame.Roster(("TAVO", CurrencyType.KOPA, 0), ("RYKE", CurrencyType.KOPA, 300),
            ("OWNED", CurrencyType.ALWAYS_OWNED, 0), ("GIFTED", CurrencyType.DIAMOND, -1), ("PRICED", CurrencyType.DIAMOND, 50));
        Profile.Init(null);
        Profile.saveData.unlockCharacter.Add("NOBODY");    // a name without a row never counts
        Assert.Equal(owned, Profile.IsUnlockCharacter(name));
    }

    /// <summary>
    /// Video and tower fighters are unlocked without touching either balance, whatever price is
    /// passed.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.KOPA, 100, 0)]
    [InlineData(CurrencyType.DIAMOND, 0, 100)]
    [InlineData(CurrencyType.ADS, 0, 0)]
    [InlineData(CurrencyType.TOWER, 0, 0)]
    public void Unlocking_pays_only_in_the_currency_kinds(CurrencyType kind, int kopaSpent, int diamondsSpent)
    {
        Profile.Init(null);
        Profile.AddKopa(500);
        Profile.AddDiamond(500);
        // The price passed in is what gets paid, not the 300 in RYKE's row. The second call, at
        // price 0, costs nothing.
        Profile.UnlockNewCharacter(kind, 100, "RYKE");
        Profile.UnlockNewCharacter(kind, 0, "RYKE");

        Assert.Equal((500 - kopaSpent, 500 - diamondsSpent), (Profile.kopa, Profile.diamond));
        // Two free fighters plus RYKE added twice.
        Assert.Equal(4, Profile.GetNumUnlockedCharacter());   // duplicates count
        Assert.Contains("RYKE", mGame.StoredProfile);
    }

    /// <summary>
    /// The default roster has three rows, so 0 to 2 are valid and 3 is the first index outside.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    public void Last_chosen_fighter_outside_the_roster_reads_as_zero(int stored, int read)
    {
        Assert.Equal(read, new GameSaveData { lastHeroChoose = stored }.lastHeroChoose);
    }

    /// <summary>
    /// 3 is a known difficulty and stays. For 7 and -1 only the difficulty is replaced, and the
    /// kopa balance shows that the rest of the profile is kept.
    /// </summary>
    [Theory]
    [InlineData(7, GameDifficult.EASY, true)]
    [InlineData(-1, GameDifficult.EASY, true)]
    [InlineData(3, GameDifficult.HELL, false)]
    public void A_stored_difficulty_the_game_has_no_rules_for_reads_as_easy_with_a_log_line(int stored, GameDifficult read, bool logged)
    {
        Profile.Init(null);
        Profile.AddKopa(1234);
        Profile.saveData.gameDifficult = (GameDifficult)stored;
        Profile.SaveGameData();

        using var again = mGame.Relaunch();
        again.Profile.Init(null);

        Assert.Equal(read, again.Profile.saveData.gameDifficult);
        Assert.Equal(1234, again.Profile.kopa);
        Assert.Equal(logged, again.Log.Contains($"difficulty {stored} is not a difficulty"));
    }

    [Fact]
    public void A_new_day_empties_the_tasks_and_both_marks_but_a_refresh_keeps_its_mark()
    {
        Profile.Init(null);
        var p = Profile.saveData;
        Profile.CheckResetNewDay();
        Profile.UpdateDailyMission(DailyTaskType.STORY, 3);
        // Claiming works for a task with no progress recorded yet.
        Profile.ClaimedDailyMission((int)DailyTaskType.TOWER);
        Assert.Equal((3, false), (Profile.GetDailyMission(DailyTaskType.STORY).number, Profile.GetDailyMission(DailyTaskType.STORY).isClaimed));
        Assert.True(Profile.GetDailyMission(DailyTaskType.TOWER).isClaimed);

        p.refreshDailyTaskReward = p.doubleDailyTaskReward = true;
        p.rewardVideoView = 7;
        // With false the refresh mark stays, while the double mark, the video count and the tasks
        // are cleared.
        Profile.ResetDailyTask(false);
        Assert.Equal((true, false, 0, 0), (p.refreshDailyTaskReward, p.doubleDailyTaskReward, p.rewardVideoView, p.dailyTask.Count));

        // The clock reads Now on each call, so setting it moves the time for the running game.
        // 11.99 hours after noon is 23:59:24, and 12.01 hours is 36 seconds past midnight.
        mGame.Now = DataGame.Noon.AddHours(11.99);   // still today
        Profile.CheckResetNewDay();
        Assert.True(p.refreshDailyTaskReward);
        mGame.Now = DataGame.Noon.AddHours(12.01);   // past midnight
        Profile.CheckResetNewDay();
        // The first check above counted day one, so crossing midnight makes it two.
        Assert.Equal((false, 2), (p.refreshDailyTaskReward, p.playedDay));
    }

    [Fact]
    public void Switches_default_on_store_as_numbers_and_report_a_refused_store()
    {
        Profile.Init(null);
        Assert.True(Profile.isSoundOn && Profile.isMusicOn && Profile.isVibrateOn);
        Profile.isMusicOn = false;
        // The default of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, mGame.Host.Platform.Prefs.GetInt(DataManager.MUSIC_ON_KEY, -1));
        Assert.False(Profile.isMusicOn);
        Assert.True(Profile.isSoundOn);

        // Swapped in after Init, so the profile loads normally and only the next store meets a
        // path whose folder does not exist.
        Profile.Prefs = new Preferences(Path.Combine(mGame.Dir, "missing-folder", "prefs.json"), mGame.Host.Log);
        // The setter passes the failure on to its caller.
        var e = Assert.Throws<PreferencesException>(() => Profile.isVibrateOn = false);
        Assert.StartsWith("Could not store preference value", e.Message);
    }
}
