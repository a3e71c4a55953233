
/*
 * Checks the casino milestones, fighter trials, video counts and funnel steps kept by
 * GameDataManager. The test framework creates the class anew for each test, so each starts from a
 * freshly booted game in its own data folder. Tests set a starting state through SetData or Data,
 * call the manager, and read the outcome from its data and from the messages and events that
 * DataGame records.
 */
namespace Vantor.Game.Tests.Data;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// In milestone order, so a position here is also the index that IsMilestoneReached takes.
    /// </summary>
    static readonly string[] MilestoneFighters = { "Boss_Pobo", "Boss_Ubar", "Boss_Ubar2", "Boss_Garu2", "Boss13", "Ombra" };

    /// <summary>
    /// The milestone fighters need rows in the roster, because a fighter without a row never counts
    /// as unlocked.
    /// </summary>
    readonly DataGame mGame = new(roster: DataGame.Roster(
        new[] { ("TAVO", CurrencyType.KOPA, 0) }.Concat(MilestoneFighters.Select(n => (n, CurrencyType.CASINO, 0))).ToArray()));

    /// <summary>
    /// Looked up on each use, so it follows the singleton when a relaunch replaces it.
    /// </summary>
    GameDataManager Data => GameDataManager.I;

    public GameDataTests()
    {
        mGame.Profile.Init(null);
        // Sections are registered before Load, so that it has them to fill.
        SaveSections.I.RegisterAll();
        mGame.Saves.Load(true, true);
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void Spinning_from_19_to_50_grants_the_first_two_milestones_each_with_its_message()
    {
        Data.SetData("{\"LastPlayDay\":73,\"CasinoSpinTime\":19}");
        var grantedAt = new List<int>();
        for (int spin = 20; spin <= 50; spin++)
        {
            // A rise in the message count marks the spin that granted something, which also shows
            // that no other spin did.
            int before = mGame.Messages.Count;
            Data.IncreaseCasinoSpinTime();
            if (mGame.Messages.Count > before) grantedAt.Add(spin);
        }

        Assert.Equal(new[] { 20, 50 }, grantedAt);
        Assert.Equal(new[] { ("You have unlocked a new warrior!!", "Boss_Pobo"), ("You have unlocked a new warrior!!", "Boss_Ubar") }, mGame.Messages);
        Assert.True(mGame.Profile.IsUnlockCharacter("Boss_Ubar"));
        // The index starts at zero, so this is the third milestone, still locked at 50 spins.
        Assert.False(Data.IsMilestoneReached(2));
        Assert.Equal(50, Data.CasinoSpinTime);
    }

    [Fact]
    public void One_spin_that_passes_several_milestones_grants_them_all_in_order_and_saves()
    {
        // The next spin makes 150. The first milestone is already marked, so only the second,
        // third and fourth are granted, with one event each.
        Data.SetData("{\"CasinoSpinTime\":149,\"reward1Reached\":true}");
        Data.IncreaseCasinoSpinTime();

        Assert.Equal(new[] { "Boss_Ubar", "Boss_Ubar2", "Boss_Garu2" }, mGame.Messages.Select(m => m.Fighter));
        Assert.Equal(new[] { true, true, true, true, false, false }, Enumerable.Range(0, 6).Select(Data.IsMilestoneReached));
        Assert.Equal(3, mGame.Events.Count(e => e.Name == "UNLOCK_FIGHTER"));
        Assert.True(File.Exists(mGame.PathOf(SaveGameManager.MANDATORY_SAVE_NAME)));
        Assert.Contains("Boss_Garu2", mGame.StoredProfile);
    }

    /// <summary>
    /// Only the amount left is raised to zero before adding, not the sum: -1 and 2 give 2, while -4
    /// and -1 give 0 - 1 = -1.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, 2)]
    [InlineData(1, 2, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(-4, -1, -1)]
    public void GainTrial_adds_to_what_is_left_never_below_zero(int left, int gained, int expected)
    {
        Data.Data.TrialTimeRemain = left;
        Data.GainTrial(gained);
        Assert.Equal(expected, Data.Data.TrialTimeRemain);
    }

    [Theory]
    [InlineData(72, 0, 3, 3)]    // yesterday (UTC day 72): reset to 1, then topped up to the remote 3
    [InlineData(73, 0, 3, 0)]    // a second launch today: nothing added again
    [InlineData(73, 2, 1, 2)]
    [InlineData(-1, 0, 1, 1)]    // a new record resets to one trial; the default remote value adds none
    public void Trials_reset_once_per_UTC_day_and_take_the_remote_daily_count(int lastPlayDay, int left, long remote, int expected)
    {
        // Noon is a local time, so this fails at once in a time zone where it falls on another UTC
        // day, instead of giving puzzling trial counts below.
        Assert.Equal(73, DataGame.Noon.ToUniversalTime().DayOfYear);
        Data.SetData($"{{\"LastPlayDay\":{lastPlayDay},\"TrialTimeRemain\":{left}}}");
        Data.RemoteTrialsPerDay = () => remote;
        Data.RemoteConfigDone();
        // The second call shows that the daily top-up is given once: with a remote count of 3 the
        // result stays 3.
        Data.RemoteConfigDone();
        Assert.Equal(expected, Data.Data.TrialTimeRemain);
        Assert.Equal(73, Data.Data.LastPlayDay);
    }

    [Fact]
    public void Using_a_trial_and_a_video_are_counted_saved_and_reported()
    {
        // A new record starts with one trial, so a single use leaves none.
        Data.UseTrial("RYKE");
        Assert.False(Data.IsTrialAvailable());
        Data.WatchAds("TRAIL");

        Assert.Equal(1, Data.Data.AdsCount);
        var trial = mGame.Events.Single(e => e.Name == "USE_TRIAL");
        Assert.Equal("RYKE", trial.Parameters["Hero"]);
        var ads = mGame.Events.Single(e => e.Name == "WATCH_ADS");
        Assert.Equal(("TRAIL", "Free", 1, 0), (ads.Parameters["Ads_Type"], ads.Parameters["User_Pay_Type"], ads.Parameters["User_Collection"], ads.Parameters["User_Playing_Time"]));

        // The relaunch has fresh services, so sections must be registered and loaded again. The
        // zero trials must survive it, since a restart on the same day grants no new one.
        using var again = mGame.Relaunch();
        SaveSections.I.RegisterAll();
        again.Saves.Load(true, true);
        Assert.Equal((1, 0), (GameDataManager.I.Data.AdsCount, GameDataManager.I.Data.TrialTimeRemain));
    }

    [Fact]
    public void A_funnel_step_is_reported_only_when_it_is_new()
    {
        // A step counts as new only when it is above the highest so far: 1 after 2 is dropped
        // although it was never reported, and so is the second 2.
        foreach (var step in new[] { 0, 2, 1, 2, 3 }) Data.TrackingStep(step);
        Assert.Equal(new[] { "0", "2", "3" }, mGame.Events.Where(e => e.Name == "TRACKING_STEP").Select(e => (string)e.Parameters["Step"]));
        Assert.Equal(3, Data.Data.TrackingStep);
    }
}
