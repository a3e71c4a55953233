/*
 * Exercises the save storage against real files: sections are registered on the shared
 * SaveSections.I, a load fills them, Save writes them, and the assertions read raw bytes back from
 * disk. A typical test sets a section's value, saves, swaps mGame for the game Relaunch returns
 * and calls StartUp again, so the value it then reads has to come from the files. Other tests
 * plant damaged or partial files first, then check which copy supplies each section and which
 * bytes are kept under the unreadable suffix. Values are set after StartUp, because its load fills
 * the sections.
 */
using System.Text;
using System.Text.Json;
using Vantor.Engine.Platform;

namespace Vantor.Game.Tests.Data;

public sealed class SaveStorageTests : IDisposable
{
    const string Main = SaveGameManager.MANDATORY_SAVE_NAME;
    /// <summary>
    /// The backup sits beside its file under the same name with a leading underscore; the optional
    /// file's backup is built the same way where a test needs it.
    /// </summary>
    const string Backup = "_" + SaveGameManager.MANDATORY_SAVE_NAME;
    const string Optional = SaveGameManager.OPTIONAL_SAVE_NAME;

    /// <summary>
    /// Not readonly, because relaunch tests replace it with the game Relaunch returns; Dispose then
    /// acts on the latest one.
    /// </summary>
    DataGame mGame = new();

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Registration comes before the load, so that the load has sections to fill. A test with an
    /// extra optional section registers it before calling this.
    /// </summary>
    void StartUp()
    {
        SaveSections.I.RegisterAll();
        mGame.Saves.Load(true, true);
    }

    /// <summary>
    /// Looked up at each use, so a test does not carry a stored instance across a relaunch.
    /// </summary>
    static SaveSections Sections => SaveSections.I;

    [Fact]
    public void Saving_twice_leaves_the_first_save_in_the_backup()
    {
        StartUp();
        Sections.Tower.Data.CurrentTower = 1;
        mGame.Saves.Save(true, true);
        // Captured between the two saves: the second save must move these bytes unchanged into the
        // backup, which allows a byte for byte comparison.
        var first = mGame.Bytes(Main);
        Sections.Tower.Data.CurrentTower = 2;
        mGame.Saves.Save(true, true);

        Assert.Equal(first, mGame.Bytes(Backup));
        Assert.NotEqual(first, mGame.Bytes(Main));
        Assert.False(File.Exists(mGame.PathOf(Optional)));   // nothing registered there
    }

    [Fact]
    public void With_the_main_file_gone_the_backup_loads()
    {
        StartUp();
        Sections.Tower.Data.CurrentTower = 4;
        mGame.Saves.Save(true, false);
        Sections.Tower.Data.CurrentTower = 5;
        mGame.Saves.Save(true, false);
        // The second save pushed the file holding 4 into the backup. Removing the main file, which
        // holds 5, leaves 4 as the value to find.
        File.Delete(mGame.PathOf(Main));

        mGame = mGame.Relaunch();
        StartUp();
        Assert.Equal(4, Sections.Tower.Data.CurrentTower);
    }

    [Fact]
    public void Every_section_round_trips_in_the_keys_and_values_file_in_registration_order()
    {
        // The clock is pinned to a day whose number in the year is 31 + 28 + 31 + 10 = 100, the
        // value expected below for LastPlayDay and LastClaimDay.
        mGame.Now = new DateTime(2026, 4, 10, 9, 30, 0, DateTimeKind.Local);
        StartUp();
        GameDataManager.I.ShowControlTutorial = true;
        Sections.GiftCode.Data.UsedGiftCode.Add("ABCDE12345");
        Sections.DailyReward.Data.ClaimedDay = 3;
        Sections.Tournament.Data.FighterListIndex = Enumerable.Range(0, 16).Select(i => "F" + i).ToArray();
        Sections.Tournament.Data.CurrentDifficult = GameDifficult.HARD;
        Sections.OfflineKopa.Data.gift1Claimed = 2;
        Sections.StoryProgress.Data.mapsProgress[4] = 3;
        mGame.Saves.Save(true, true);

        var bytes = mGame.Bytes(Main);
        // SimpleEncrypt works in place and undoes itself, so applying it to the bytes from disk
        // gives plain JSON to parse.
        mGame.Saves.SimpleEncrypt(bytes);
        using (var doc = JsonDocument.Parse(bytes))
        {
            var keys = doc.RootElement.GetProperty("_keys").EnumerateArray().Select(k => k.GetString()).ToArray();
            Assert.Equal(SaveSections.SectionOrder, keys);
            // _keys and _values run in parallel, and each value is JSON text held as a string.
            // Entry 0 therefore belongs to the first name in SectionOrder.
            Assert.StartsWith("{\"LastPlayDay\":100,\"PlayDay\":0,", doc.RootElement.GetProperty("_values")[0].GetString());
        }

        mGame = mGame.Relaunch();
        StartUp();
        Assert.True(GameDataManager.I.ShowControlTutorial);
        Assert.Equal(new[] { "ABCDE12345" }, Sections.GiftCode.Data.UsedGiftCode);
        Assert.Equal((3, 100), (Sections.DailyReward.Data.ClaimedDay, Sections.DailyReward.Data.LastClaimDay));
        // The last of the sixteen names F0 to F15, so a list that came back shorter would fail
        // here.
        Assert.Equal("F15", Sections.Tournament.Data.FighterListIndex[15]);
        Assert.Equal(GameDifficult.HARD, Sections.Tournament.Data.CurrentDifficult);
        Assert.Equal(2, Sections.OfflineKopa.Data.gift1Claimed);
        Assert.Equal(3, Sections.StoryProgress.Data.mapsProgress[4]);
        Assert.Equal(36, Sections.StoryProgress.Data.mapsProgress.Length);
    }

    [Fact]
    public void A_fresh_install_starts_every_section_from_its_defaults()
    {
        StartUp();
        Assert.False(GameDataManager.I.ShowControlTutorial);
        Assert.True(GameDataManager.I.IsCutsceneOn);
        Assert.Null(Sections.Tournament.Data.FighterListIndex);
        Assert.Equal(new[] { false, false, false, false }, Sections.Tournament.Data.IsFirstWinMode);
        Assert.Equal(DataGame.Noon.DayOfYear, Sections.DailyReward.Data.LastClaimDay);
        // The default is one day after Noon and is stored as text. Both sides are turned into
        // universal time, so the comparison does not depend on the machine's time zone.
        Assert.Equal(DataGame.Noon.ToUniversalTime().AddDays(1), DateTime.Parse(Sections.NoelGift.Data.ClaimedDay).ToUniversalTime());
        Assert.Equal((0, false), (Sections.Tower.Data.CurrentTower, Sections.Tower.Data.ShowedNotify));
        Assert.Equal((1, 0), (Sections.StoryProgress.Data.CURRENT_SAVE_VERSION, Sections.StoryProgress.Data.curStoryMapIndex));
    }

    [Fact]
    public void A_tournament_saved_without_all_first_win_marks_loads_them_as_false()
    {
        // SetData hands the text straight to the section, so this test needs neither StartUp nor a
        // file.
        var section = Sections.Tournament;
        section.SetData("{\"Round\":2,\"IsFirstWinMode\":[true]}");
        Assert.Equal(new[] { true, false, false, false }, section.Data.IsFirstWinMode);
        // The true mark from the previous call must not survive: a missing list gives four false
        // marks, while [true] above was only padded at its end.
        section.SetData("{\"Round\":2}");
        Assert.Equal(new[] { false, false, false, false }, section.Data.IsFirstWinMode);
    }

    /// <summary>
    /// A null or empty list is filled with zeros. For [3,1] the stars keep their positions and the
    /// rest is padded, so entry 0 stays 3 and the last entry, 35, is 0.
    /// </summary>
    [Theory]
    [InlineData("{\"curStoryMapIndex\":2,\"mapsProgress\":null}", 0)]
    [InlineData("{\"curStoryMapIndex\":2,\"mapsProgress\":[]}", 0)]
    [InlineData("{\"curStoryMapIndex\":2,\"mapsProgress\":[3,1]}", 3)]
    public void Story_stars_saved_short_or_empty_load_as_a_full_list_keeping_their_stars(string text, int firstStars)
    {
        var section = Sections.StoryProgress;
        section.SetData(text);
        Assert.Equal(StoryModeSaveData.MISSION_COUNT, section.Data.mapsProgress.Length);
        Assert.Equal((2, firstStars, 0), (section.Data.curStoryMapIndex, section.Data.mapsProgress[0], section.Data.mapsProgress[35]));
    }

    [Fact]
    public void A_file_from_another_device_reads_as_garbage_and_stays_aside_through_later_saves()
    {
        StartUp();
        Sections.Tower.Data.CurrentTower = 7;
        mGame.Saves.Save(true, false);
        // Saving twice puts progress from the first device into both the main file and the backup,
        // so both have something to lose later.
        mGame.Saves.Save(true, false);
        var writtenMain = mGame.Bytes(Main);
        var writtenBackup = mGame.Bytes(Backup);

        // The scrambling depends on the device identifier. Undoing it under another one gives
        // bytes for which SaveFileFormat.Read returns null, and the load then leaves the tower at
        // its default of 0.
        mGame = mGame.Relaunch(deviceId: "device-B");
        var decoded = mGame.Bytes(Main);
        mGame.Saves.SimpleEncrypt(decoded);
        Assert.Null(SaveFileFormat.Read(decoded));
        StartUp();
        Assert.Equal(0, Sections.Tower.Data.CurrentTower);

        mGame.Saves.Save(true, false);
        // A second save also exercises the rotation into the backup; the copies set aside must
        // come through both saves unchanged.
        mGame.Saves.Save(true, false);
        Assert.Equal(writtenMain, mGame.Bytes(Main + SaveGameManager.UNREADABLE_SUFFIX));
        Assert.Equal(writtenBackup, mGame.Bytes(Backup + SaveGameManager.UNREADABLE_SUFFIX));

        // Back on the first device the progress is still recoverable from the copies.
        var copy = mGame.Bytes(Main + SaveGameManager.UNREADABLE_SUFFIX);
        // A manager given the first device's identifier is enough to descramble the copy; no load
        // or registered section is involved.
        var original = new SaveGameManager { DeviceId = "device-A" };
        original.SimpleEncrypt(copy);
        Assert.Contains("\"CurrentTower\":7", SaveFileFormat.Read(copy)["tower"]);
    }

    [Fact]
    public void An_unreadable_main_file_falls_back_to_the_backup_which_the_next_save_keeps()
    {
        StartUp();
        Sections.Tower.Data.CurrentTower = 3;
        mGame.Saves.Save(true, false);
        // The second save creates the backup, which also holds 3, before the main file is
        // overwritten with text that does not decode.
        mGame.Saves.Save(true, false);
        var goodBackup = mGame.Bytes(Backup);
        File.WriteAllBytes(mGame.PathOf(Main), Encoding.UTF8.GetBytes("half-written garbage"));

        mGame = mGame.Relaunch();
        StartUp();
        Assert.Equal(3, Sections.Tower.Data.CurrentTower);
        Sections.Tower.Data.CurrentTower = 4;
        mGame.Saves.Save(true, false);

        // A save normally rotates the main file into the backup. Here that would replace the one
        // good copy with garbage, so the backup must still hold its earlier bytes.
        Assert.Equal(goodBackup, mGame.Bytes(Backup));
        Assert.Equal("half-written garbage", File.ReadAllText(mGame.PathOf(Main + SaveGameManager.UNREADABLE_SUFFIX)));
    }

    [Fact]
    public void A_section_that_does_not_parse_starts_from_defaults_and_its_file_is_kept_aside()
    {
        var file = SaveFileFormat.Write(new() { "tower", "story_progress" }, new() { "{\"CurrentTower\":\"high\"}", "{\"curStoryMapIndex\":5}" });
        // Cloned before SimpleEncrypt scrambles the array in place; the plain bytes are needed for
        // the comparison at the end.
        var original = (byte[])file.Clone();
        mGame.Saves.SimpleEncrypt(file);
        File.WriteAllBytes(mGame.PathOf(Main), file);

        StartUp();
        Assert.Equal(0, Sections.Tower.Data.CurrentTower);
        // The failure stays within its section: the tower falls to 0, with no backup to read from,
        // while story_progress from the same file still loads as 5.
        Assert.Equal(5, Sections.StoryProgress.Data.curStoryMapIndex);
        Assert.True(File.Exists(mGame.PathOf(Main + SaveGameManager.UNREADABLE_SUFFIX)));
        Assert.False(GameDataManager.I.ShowControlTutorial);     // absent from the file: defaults
        var kept = mGame.Bytes(Main + SaveGameManager.UNREADABLE_SUFFIX);
        mGame.Saves.SimpleEncrypt(kept);
        Assert.Equal(original, kept);
    }

    /// <summary>Writes a save file holding <paramref name="sections"/> (a null text leaves the section out) and returns its bytes.</summary>
    byte[] WriteSaveFile(string file, params (string Name, string Text)[] sections)
    {
        // A null text drops the name along with it, so the two lists passed to Write stay paired
        // by position.
        var present = sections.Where(x => x.Text != null).ToList();
        var bytes = SaveFileFormat.Write(present.Select(x => x.Name).ToList(), present.Select(x => x.Text).ToList());
        // The array is rewritten in place, so the caller gets the scrambled bytes exactly as they
        // are on disk. The scrambling follows the current mGame, which must be the game that loads
        // the file.
        mGame.Saves.SimpleEncrypt(bytes);
        File.WriteAllBytes(mGame.PathOf(file), bytes);
        return bytes;
    }

    [Theory]
    [InlineData("{\"CurrentTower\":\"high\"}")]            // a value of the wrong kind
    [InlineData("{\"CurrentTower\":1e999}")]                 // a number past every int
    [InlineData("{\"CurrentTower\":7")]                      // cut short
    [InlineData("{\"CurrentTower\\ud800\":7}")]              // a lone surrogate in a member name
    [InlineData(null)]                                       // the section is gone from the file
    public void A_section_the_main_file_cannot_give_is_read_from_the_backup_which_the_next_save_keeps(string damagedTower)
    {
        var main = WriteSaveFile(Main, ("tower", damagedTower), ("story_progress", "{\"curStoryMapIndex\":5}"));
        var backup = WriteSaveFile(Backup, ("tower", "{\"CurrentTower\":3}"), ("story_progress", "{\"curStoryMapIndex\":2}"));

        StartUp();
        // Each section is resolved separately: the tower comes from the backup (3), while the
        // story index stays with the main file (5) and does not fall back to the older 2.
        Assert.Equal((3, 5), (Sections.Tower.Data.CurrentTower, Sections.StoryProgress.Data.curStoryMapIndex));
        Assert.Equal(main, mGame.Bytes(Main + SaveGameManager.UNREADABLE_SUFFIX));

        mGame.Saves.Save(true, false);
        Assert.Equal(backup, mGame.Bytes(Backup));     // the damaged file was not rotated over it
        // The save has written the combined values to the main file. If the story index came from
        // the backup after the relaunch, it would read 2 instead of 5.
        mGame = mGame.Relaunch();
        StartUp();
        Assert.Equal((3, 5), (Sections.Tower.Data.CurrentTower, Sections.StoryProgress.Data.curStoryMapIndex));
        mGame.Saves.Save(true, false);                 // a sound main file rotates as ever
        Assert.NotEqual(backup, mGame.Bytes(Backup));
    }

    [Theory]
    [InlineData(false)]   // a whole file that does not decode
    [InlineData(true)]    // one section that does not parse
    public void A_damaged_backup_under_a_good_main_file_is_set_aside_not_deleted(bool oneSection)
    {
        WriteSaveFile(Main, ("tower", "{\"CurrentTower\":8}"));
        // The four raw bytes are written without scrambling, so the whole file fails to decode. In
        // the other case the file decodes, but an array cannot be read as the tower number.
        byte[] backup = oneSection ? WriteSaveFile(Backup, ("tower", "{\"CurrentTower\":[]}")) : new byte[] { 1, 2, 3, 250 };
        if (!oneSection) File.WriteAllBytes(mGame.PathOf(Backup), backup);

        StartUp();
        Assert.Equal(8, Sections.Tower.Data.CurrentTower);
        mGame.Saves.Save(true, false);
        // Two saves give rotation its chance to replace the backup; the damaged bytes must still
        // be found under the unreadable name, and the sound main file must have no such copy.
        mGame.Saves.Save(true, false);
        Assert.Equal(backup, mGame.Bytes(Backup + SaveGameManager.UNREADABLE_SUFFIX));
        Assert.False(File.Exists(mGame.PathOf(Main + SaveGameManager.UNREADABLE_SUFFIX)));
    }

    [Fact]
    public void Saving_only_the_mandatory_file_leaves_the_optional_one_untouched()
    {
        var extra = new SaveSection<TowerSaveData>("offlinegold");
        mGame.Saves.RegisterOptionalData(extra.Name, extra);
        StartUp();
        mGame.Saves.Save(true, true);
        var optional = mGame.Bytes(Optional);
        extra.Data.CurrentTower = 9;
        mGame.Saves.Save(true, false);

        // The section now holds 9, yet the file keeps the bytes of the first save because the
        // second flag was false. With just one write there was nothing to rotate, hence no backup.
        Assert.Equal(optional, mGame.Bytes(Optional));
        Assert.False(File.Exists(mGame.PathOf("_" + Optional)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_device_identifier_saves_are_still_scrambled_and_read_back(string deviceId)
    {
        mGame.Saves.DeviceId = deviceId;
        StartUp();
        Sections.Tower.Data.CurrentTower = 6;
        mGame.Saves.Save(true, false);
        // Plain JSON would show the section name among its keys, so its absence shows that the
        // bytes were scrambled.
        Assert.DoesNotContain("tower", Encoding.UTF8.GetString(mGame.Bytes(Main)));

        mGame = mGame.Relaunch(deviceId);
        StartUp();
        Assert.Equal(6, Sections.Tower.Data.CurrentTower);
    }

    [Fact]
    public void Scrambling_is_its_own_inverse_and_the_text_forms_round_trip()
    {
        var s = mGame.Saves;
        var data = Encoding.UTF8.GetBytes("{\"_keys\":[]}");
        var copy = (byte[])data.Clone();
        s.SimpleEncrypt(copy);
        // Guards against a routine that does nothing, which would also pass the check for being
        // its own inverse.
        Assert.NotEqual(data, copy);
        s.SimpleEncrypt(copy);
        Assert.Equal(data, copy);
        // The ü takes two bytes in UTF-8, so the text helpers must carry more than ASCII.
        Assert.Equal("Kopa ünd diamonds", s.EncryptBase64ToString(s.StringToEncryptBase64("Kopa ünd diamonds")));
    }

    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_file_and_its_backup_as_they_were()
    {
        StartUp();
        Sections.Tower.Data.CurrentTower = 1;
        mGame.Saves.Save(true, false);
        Sections.Tower.Data.CurrentTower = 2;
        mGame.Saves.Save(true, false);
        var (main, backup) = (mGame.Bytes(Main), mGame.Bytes(Backup));
        // A directory at the temporary file's path makes creating a file there fail, so the save
        // breaks down before its new content is on disk.
        Directory.CreateDirectory(mGame.PathOf(Main + AtomicFile.TempSuffix));   // the new content has nowhere to go

        Sections.Tower.Data.CurrentTower = 3;
        mGame.Saves.Save(true, false);

        Assert.Equal(main, mGame.Bytes(Main));
        // The main file holds 2 and the backup 1. Rotating before the new content was written
        // would put 2 into the backup, so both files are compared.
        Assert.Equal(backup, mGame.Bytes(Backup));
        Assert.True(mGame.Log.Contains("save: could not write"));
    }

    [Fact]
    public void A_write_error_is_logged_and_reported_without_throwing()
    {
        var log = new Vantor.Engine.MemoryLogSink();
        mGame.Host.Log.AddSink(log);
        StartUp();
        // Switched after StartUp, so the load runs normally and just the writes fail. SaveToFile
        // reports that with false, and Save must return without an exception.
        mGame.Saves.SaveFolder = Path.Combine(mGame.Dir, "no-such-folder");
        Assert.False(mGame.Saves.SaveToFile(Main, new byte[] { 1, 2, 3 }, true));
        mGame.Saves.Save(true, true);
        Assert.True(log.Contains("could not write"));
    }

    [Fact]
    public void Deleting_removes_files_with_their_backups_and_forgets_the_sections()
    {
        var extra = new SaveSection<TowerSaveData>("offlinegold");
        mGame.Saves.RegisterOptionalData(extra.Name, extra);
        StartUp();
        // Two rounds give the mandatory and the optional file a backup each, so the deletions
        // below have all four files to deal with.
        for (int i = 0; i < 2; i++) mGame.Saves.Save(true, true);
        mGame.Saves.DeleteAllFile();
        Assert.False(File.Exists(mGame.PathOf(Main)) || File.Exists(mGame.PathOf(Backup)));
        // DeleteAllFile takes the mandatory file and its backup but leaves the optional file;
        // DeleteAll below removes the optional pair too.
        Assert.True(File.Exists(mGame.PathOf(Optional)));

        mGame.Saves.DeleteAll();
        Assert.False(File.Exists(mGame.PathOf(Optional)) || File.Exists(mGame.PathOf("_" + Optional)));
        Assert.Empty(mGame.Saves.Mandatory);
        // The registrations are treated differently: the mandatory list is emptied, while the
        // optional one still holds its single entry, extra.
        Assert.Single(mGame.Saves.Optional);
    }
}
