/*
 * Drives ConfigDataManager through start-up on good, missing and broken tables, and ContentFolder
 * on files it cannot turn into a table. Init loads the tables in a fixed order and runs its
 * callback once the last is in; a table that is missing or has faulty rows stops the order at that
 * point. The tests build a DataTable folder inside the game's own directory and set Content to it
 * before calling Init.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Data;

public sealed class ConfigLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own game, folder and log.
    /// </summary>
    readonly HeadlessGame mGame = new();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void With_every_table_present_all_load_and_the_callback_runs_in_the_first_frame()
    {
        int called = 0;
        ConfigDataManager.I.Init(() => called++);

        // No frame has been stepped yet, so with every table present the callback must have run
        // before Init returned.
        Assert.Equal(1, called);
        Assert.NotNull(ConfigDataManager.configBattleMap);
        Assert.NotNull(ConfigDataManager.configFighter);
        Assert.NotNull(ConfigDataManager.configAI);
        Assert.NotNull(ConfigDataManager.configGameMode);
        Assert.NotNull(ConfigDataManager.configDailyMission);
        Assert.NotNull(ConfigDataManager.configStoryMode);
        // Further frames must not run the callback again.
        mGame.Host.Frames(3);
        Assert.Equal(1, called);
    }

    /// <summary>The shipped tables copied into the test's folder, all but <paramref name="leftOut"/>.</summary>
    void CopyShippedTables(string leftOut = null)
    {
        var shipped = ContentLoader.Default.Root;
        Directory.CreateDirectory(Path.Combine(mGame.Dir, "DataTable"));
        // Names are matched by their ending, so "ConfigAI" leaves out ConfigAI.json.
        foreach (var f in Directory.GetFiles(Path.Combine(shipped, "DataTable")))
            if (leftOut == null || !f.EndsWith(leftOut + ".json")) File.Copy(f, Path.Combine(mGame.Dir, "DataTable", Path.GetFileName(f)));
    }

    [Fact]
    public void A_missing_table_holds_loading_there_and_is_checked_again_every_frame_without_reloading()
    {
        var shipped = ContentLoader.Default.Root;
        CopyShippedTables("ConfigAI");

        var manager = ConfigDataManager.I;
        manager.Content = new ContentFolder(mGame.Dir);
        int called = 0;
        manager.Init(() => called++);
        // The file arrives after Init has found it missing, so a manager that read the folder
        // again would fill configAI during the ten frames.
        File.Copy(Path.Combine(shipped, "DataTable", "ConfigAI.json"), Path.Combine(mGame.Dir, "DataTable", "ConfigAI.json"));
        mGame.Host.Frames(10);

        Assert.NotNull(ConfigDataManager.configFighter);
        Assert.Null(ConfigDataManager.configAI);          // the asset is there now, but the load is not repeated
        Assert.Null(ConfigDataManager.configGameMode);    // strictly in order: nothing after the missing table
        Assert.Equal(0, called);

        // Filling the field by hand is what ends the wait: the next step sees it, loads the
        // remaining tables and runs the callback, all in one frame.
        ConfigDataManager.configAI = new ContentFolder(mGame.Dir).Load<ConfigAI>(ConfigDataManager.AI_PATH);
        mGame.Host.Step();
        Assert.Equal(1, called);
        Assert.NotNull(ConfigDataManager.configStoryMode);
    }

    [Theory]
    [InlineData("ConfigFighter", "{ \"primaryKeyName\": \"name\", \"records\": null }", "it has no \"records\" list")]
    [InlineData("ConfigBattleMap", "{ \"primaryKeyName\": \"id\", \"records\": [ { \"id\": 0, \"name\": \"A\", \"prefab\": \"Map_Plateau\" }, null ] }", "row 1 of \"records\" is empty")]
    [InlineData("StoryModeConfig", "{ \"Data\": null }", "it has no \"Data\" list")]
    [InlineData("StoryModeConfig", "{ \"Data\": [ null ] }", "row 0 of \"Data\" is empty")]
    public void A_table_with_missing_rows_holds_start_up_there_with_a_log_line(string table, string text, string fault)
    {
        CopyShippedTables();
        File.WriteAllText(Path.Combine(mGame.Dir, "DataTable", table + ".json"), text);
        var manager = ConfigDataManager.I;
        manager.Content = new ContentFolder(mGame.Dir);
        int called = 0;

        manager.Init(() => called++);
        mGame.Host.Frames(5);

        Assert.Equal(0, called);
        // The story table stays null in all four cases, either because it is the faulty one or
        // because loading stopped before reaching it.
        Assert.Null(ConfigDataManager.configStoryMode);
        Assert.True(mGame.Log.Contains($"table 'DataTable/{table}' cannot be used: {fault};"));
    }

    [Theory]
    [InlineData("{ \"records\": [ { \"id\": \"seven\" } ] }")]
    [InlineData("not json")]
    [InlineData("null")]
    public void A_malformed_asset_loads_as_nothing_with_a_log_line(string text)
    {
        Directory.CreateDirectory(Path.Combine(mGame.Dir, "DataTable"));
        File.WriteAllText(Path.Combine(mGame.Dir, "DataTable", "ConfigAI.json"), text);

        // A wrong field type, text that is not JSON and a bare null must all end alike: null for
        // the caller and a log line naming the asset.
        var folder = new ContentFolder(mGame.Dir);
        Assert.Null(folder.Load<ConfigAI>("DataTable/ConfigAI"));
        Assert.Null(folder.Load<ConfigAI>("DataTable/Missing"));
        // A path that leads out of the content folder also gives null.
        Assert.Null(folder.Load<ConfigAI>("../outside"));
        Assert.True(mGame.Log.Contains("'DataTable/ConfigAI' could not be read"));
        Assert.True(mGame.Log.Contains("'DataTable/Missing' not found"));
    }
}
