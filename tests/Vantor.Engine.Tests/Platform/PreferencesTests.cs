/*
 * Checks how Preferences keeps int, float and text values in a JSON file, and what survives when a
 * write or a load goes wrong. Tests mostly change one instance and read through a second one on
 * the same path, so that the answer comes from disk and not from memory. A write goes to a
 * temporary file first, and the file it replaces becomes the backup; a load falls back on that
 * backup and sets a damaged file aside under a .corrupt name. Write failures are provoked by a
 * directory placed where the temporary file belongs, and seen through a MemoryLogSink.
 */
using System.Text;
using System.Text.Json;
using Vantor.Engine.Platform;

namespace Vantor.Engine.Tests.Platform;

public class PreferencesTests
{
    [Fact]
    public void Round_trip_keeps_values_and_kinds()
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        var prefs = new Preferences(file, null);
        prefs.SetInt("SoundOn", 1);
        prefs.SetFloat("Volume", 1f);          // a whole float must stay a float
        prefs.SetFloat("Third", 1f / 3f);
        // The text is itself JSON with quotes and non-ASCII letters, so it comes back right only
        // if escaping and decoding both work.
        prefs.SetString("SAVE_GAME_DATA", "{\"kopa\":5,\"name\":\"Ünï\"}");

        using (var doc = JsonDocument.Parse(File.ReadAllText(file)))
        {
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            Assert.Equal("1", doc.RootElement.GetProperty("SoundOn").GetRawText());
            // The form of the number carries its kind: "1" loads as an int and "1.0" as a float.
            // Written as "1", Volume would come back as an int and GetFloat would return its
            // default.
            Assert.Equal("1.0", doc.RootElement.GetProperty("Volume").GetRawText());
        }

        var back = new Preferences(file, null);
        Assert.Equal(1, back.GetInt("SoundOn"));
        Assert.Equal(1f, back.GetFloat("Volume"));
        // Exact equality is meant: the float must be written with enough digits to read back as
        // the same value.
        Assert.Equal(1f / 3f, back.GetFloat("Third"));
        Assert.Equal("{\"kopa\":5,\"name\":\"Ünï\"}", back.GetString("SAVE_GAME_DATA"));
        // Another kind's getter gives the default.
        Assert.Equal(-7, back.GetInt("Volume", -7));
        Assert.Equal(2.5f, back.GetFloat("SoundOn", 2.5f));
        Assert.Equal("none", back.GetString("SoundOn", "none"));
        Assert.Equal(0, back.GetInt("missing"));
    }

    [Fact]
    public void Auto_save_writes_each_change_and_manual_mode_waits_for_save()
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        var prefs = new Preferences(file, null);
        Assert.True(prefs.AutoSave);
        prefs.SetInt("a", 1);
        Assert.Equal(1, new Preferences(file, null).GetInt("a"));

        prefs.AutoSave = false;
        prefs.SetInt("a", 2);
        // Deleting an absent key must not throw or cause a write in manual mode; the file still
        // holds 1 two lines below. The dirty flag is already set by the SetInt above.
        prefs.DeleteKey("missing");
        Assert.True(prefs.IsDirty);
        Assert.Equal(1, new Preferences(file, null).GetInt("a"));
        Assert.True(prefs.Save());
        Assert.False(prefs.IsDirty);
        Assert.Equal(2, new Preferences(file, null).GetInt("a"));

        prefs.DeleteKey("a");
        prefs.SetString("b", "x");
        prefs.Save();
        var back = new Preferences(file, null);
        Assert.False(back.HasKey("a"));
        Assert.True(back.HasKey("b"));
        // This instance still has AutoSave on, so DeleteAll reaches the file without a call to
        // Save.
        back.DeleteAll();
        Assert.Equal(0, new Preferences(file, null).Count);
    }

    [Fact]
    public void Failed_write_keeps_old_file_and_retries_later()
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var prefs = new Preferences(file, log);
        prefs.SetInt("a", 1);
        string before = File.ReadAllText(file);

        Directory.CreateDirectory(AtomicFile.TempPathFor(file));   // the temporary file cannot be created
        // AutoSave makes this call try to write. The failure is not thrown; the value 2 stays in
        // memory and the instance stays dirty, which lets a later Save retry.
        prefs.SetInt("a", 2);
        Assert.False(prefs.Save());
        Assert.True(prefs.IsDirty);
        Assert.Equal(before, File.ReadAllText(file));
        Assert.True(lines.Contains("could not be written"));

        Directory.Delete(AtomicFile.TempPathFor(file));
        Assert.True(prefs.Save());
        Assert.Equal(2, new Preferences(file, null).GetInt("a"));
        // Only the file and its backup may remain, with no temporary file. The backup exists
        // because the retry replaced the file that held 1. Order() is needed as GetFiles promises
        // no order.
        Assert.Equal(new[] { file, file + Preferences.BackupSuffix }, Directory.GetFiles(tmp.Path).Order());
    }

    [Fact]
    public void Background_writes_land_whole_in_order_with_the_backup_and_save_waits_for_them()
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        var prefs = new Preferences(file, null);
        prefs.SetString("SAVE_GAME_DATA", "first");
        for (int i = 0; i < 200; i++)
        {
            prefs.SetStringInBackground("SAVE_GAME_DATA", "v" + i);
            prefs.SetInt("step", i);   // a plain change in between writes at once, with everything so far
            // The getter must see the new value at once, whether or not the background write has
            // reached the disk.
            Assert.Equal("v" + i, prefs.GetString("SAVE_GAME_DATA"));
        }
        // Save has to wait for a background write still under way; otherwise an older snapshot
        // could land after it and undo the newest values.
        Assert.True(prefs.Save());
        Assert.False(prefs.IsDirty);
        var back = new Preferences(file, null);
        Assert.Equal(("v199", 199), (back.GetString("SAVE_GAME_DATA"), back.GetInt("step")));
        // Only the prefix is checked, because which round's value the last replaced file held
        // depends on how the writes fell in time.
        Assert.StartsWith("v", prefs.GetBackupString("SAVE_GAME_DATA"));
        Assert.Equal(new[] { file, file + Preferences.BackupSuffix }, Directory.GetFiles(tmp.Path).Order());

        // Off the sync path alone: only the background write brings the value to the disk.
        prefs.AutoSave = false;
        prefs.SetStringInBackground("SAVE_GAME_DATA", "last");
        // IsDirty turns false only when the write has landed, so this also relies on the call
        // above having set it before returning. The ten second limit turns a stuck worker into a
        // failed assertion instead of a hang.
        SpinWait.SpinUntil(() => !prefs.IsDirty, TimeSpan.FromSeconds(10));
        Assert.Equal("last", new Preferences(file, null).GetString("SAVE_GAME_DATA"));
    }

    [Fact]
    public void A_failed_background_write_is_logged_keeps_the_old_file_and_the_next_save_writes_it()
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        var (log, lines) = Logged();
        var prefs = new Preferences(file, log);
        prefs.SetString("SAVE_GAME_DATA", "kept");
        string before = File.ReadAllText(file);

        Directory.CreateDirectory(AtomicFile.TempPathFor(file));   // the temporary file cannot be created
        prefs.SetStringInBackground("SAVE_GAME_DATA", "new");
        // The wait is on the log line and not on IsDirty, since a failed write leaves IsDirty
        // true.
        SpinWait.SpinUntil(() => lines.Contains("background write"), TimeSpan.FromSeconds(10));
        Assert.True(lines.Contains("could not be written"));
        Assert.True(prefs.IsDirty);
        Assert.Equal(before, File.ReadAllText(file));

        Directory.Delete(AtomicFile.TempPathFor(file));
        Assert.True(prefs.Save());
        Assert.Equal("new", new Preferences(file, null).GetString("SAVE_GAME_DATA"));
    }

    [Fact]
    public void Atomic_write_interrupted_midway_leaves_old_content_and_no_temp()
    {
        using var tmp = new TempDir();
        string file = tmp.File("data.bin");
        File.WriteAllText(file, "old");
        // The callback writes part of the content and then throws. The exception must reach the
        // caller, the target must keep "old", and the partial temporary file must be gone.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(file, s =>
        {
            s.Write(Encoding.UTF8.GetBytes("new, half writ"));
            throw new InvalidOperationException("serialiser failed");
        }));
        Assert.Equal("old", File.ReadAllText(file));
        Assert.Equal(new[] { file }, Directory.GetFiles(tmp.Path));

        // AtomicFile by itself leaves no backup beside the target, as the folder listing below
        // shows; keeping one is something Preferences adds.
        AtomicFile.WriteAllBytes(file, "new"u8);
        Assert.Equal("new", File.ReadAllText(file));
        Assert.Equal(new[] { file }, Directory.GetFiles(tmp.Path));
    }

    [Fact]
    public void The_folder_of_a_committed_write_is_flushed_where_the_system_needs_it()
    {
        using var tmp = new TempDir();
        Assert.True(FolderFlush.Flush(tmp.Path));
        // Windows needs no flush and reports none; elsewhere a missing folder cannot be flushed.
        Assert.Equal(OperatingSystem.IsWindows(), FolderFlush.Flush(tmp.File("missing")));
    }

    [Theory]
    [InlineData("{\"a\":1")]          // cut short
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]           // foreign: not an object
    [InlineData("\"text\"")]
    public void Unusable_file_is_set_aside_never_overwritten(string content)
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        File.WriteAllText(file, content);
        // The plain .corrupt name is taken, so the file set aside now must get .corrupt.1, and
        // neither copy may overwrite the other.
        File.WriteAllText(file + ".corrupt", "earlier");
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        var prefs = new Preferences(file, log);
        Assert.Equal(0, prefs.Count);
        Assert.Equal("earlier", File.ReadAllText(file + ".corrupt"));
        Assert.Equal(content, File.ReadAllText(file + ".corrupt.1"));
        Assert.Contains(lines.Lines, l => l.Contains("[ERROR]") && l.Contains("prefs.json.corrupt.1"));

        // Setting the file aside leaves an empty store that can still be written, and a new file
        // appears under the usual name.
        prefs.SetInt("fresh", 1);
        Assert.Equal(1, new Preferences(file, null).GetInt("fresh"));
    }

    [Fact]
    public void Stale_temp_is_removed_and_values_of_other_kinds_are_dropped_with_a_warning()
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        // Covers each kind once: 3 is an int, 2.5e0 a float because of its form, "x" a text, and
        // true is none of these, so only that entry is dropped.
        File.WriteAllText(file, "{\"n\":3,\"f\":2.5e0,\"flag\":true,\"s\":\"x\"}");
        // Stands for the rest of an interrupted write. Loading must delete it and take the values
        // from the main file.
        File.WriteAllText(AtomicFile.TempPathFor(file), "{\"half");
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        var prefs = new Preferences(file, log);
        Assert.False(File.Exists(AtomicFile.TempPathFor(file)));
        Assert.Equal(3, prefs.GetInt("n"));
        Assert.Equal(2.5f, prefs.GetFloat("f"));
        Assert.Equal("x", prefs.GetString("s"));
        Assert.False(prefs.HasKey("flag"));
        Assert.True(lines.Contains("\"flag\""));
    }

    [Fact]
    public void Each_write_keeps_the_file_it_replaces_as_the_backup()
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        var prefs = new Preferences(file, null);
        prefs.SetString("SAVE_GAME_DATA", "first");
        // The first write replaces nothing, so there is no backup yet.
        Assert.False(File.Exists(prefs.BackupPath));
        prefs.SetString("SAVE_GAME_DATA", "second");
        Assert.Equal("first", prefs.GetBackupString("SAVE_GAME_DATA"));

        // At this point the file holds "second" and the backup "first". The next write replaces
        // "second" without moving it to the backup. This holds for one write only: when "fourth"
        // is written, "third" becomes the backup as usual.
        prefs.KeepBackupAtNextSave();   // the caller found "second" unusable
        prefs.SetString("SAVE_GAME_DATA", "third");
        Assert.Equal("first", prefs.GetBackupString("SAVE_GAME_DATA"));
        prefs.SetString("SAVE_GAME_DATA", "fourth");
        Assert.Equal("third", prefs.GetBackupString("SAVE_GAME_DATA"));
    }

    [Theory]
    [InlineData("{\"SoundOn\":1")]   // unusable as a whole
    [InlineData(null)]                 // gone: a write stopped between its two renames
    public void Without_a_usable_file_the_backup_stands_in_and_is_kept(string main)
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        // SoundOn is 0 here, while the cut-short main file says 1 and the getter's default is 1,
        // so a 0 can only have come from the backup.
        File.WriteAllText(file + Preferences.BackupSuffix, "{\"SoundOn\":0,\"SAVE_GAME_DATA\":\"older\"}");
        if (main != null) File.WriteAllText(file, main);
        var (log, lines) = Logged();

        var prefs = new Preferences(file, log);
        Assert.Equal((0, "older"), (prefs.GetInt("SoundOn", 1), prefs.GetString("SAVE_GAME_DATA")));
        Assert.True(lines.Contains("previous good version"));
        prefs.SetInt("MusicOn", 0);
        // The first write after a recovery must leave the backup alone, as it is the only good
        // copy until the new file is in place.
        Assert.Equal("older", prefs.GetBackupString("SAVE_GAME_DATA"));
        // SoundOn was never set in this test; the values taken from the backup must be written to
        // the main file along with the new one.
        Assert.Equal(0, new Preferences(file, null).GetInt("SoundOn", 1));
    }

    /// <summary>
    /// Each row gives a case name, the file's bytes and the key of the damaged entry, or null when
    /// the key itself cannot be decoded and so nothing can be looked up by it. Raw bytes are used
    /// because a string cannot hold invalid UTF-8. "ok" is readable in every row.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedEntries => new()
    {
        { "invalid UTF-8 in a text", Utf8("{\"ok\":1,\"bad\":\"x", 0xFF, "y\"}"), "bad" },
        { "invalid UTF-8 in a key", Utf8("{\"ok\":1,\"b", 0xC3, "\":\"v\"}"), null },
        { "a lone surrogate in a text", Utf8("{\"ok\":1,\"bad\":\"\\ud800\"}"), "bad" },
        { "a lone surrogate in a key", Utf8("{\"ok\":1,\"\\udc00\":\"v\"}"), null },
        { "an object where a text belongs", Utf8("{\"ok\":1,\"bad\":{\"kopa\":5}}"), "bad" },
        { "a whole number past an int", Utf8("{\"ok\":1,\"bad\":99999999999}"), "bad" },
        { "a number past a float", Utf8("{\"ok\":1,\"bad\":1e999}"), "bad" },
        { "a line break in a bad key", Utf8("{\"ok\":1,\"bad\\n12:00:00.000 [INFO] forged\":true}"), "bad\n12:00:00.000 [INFO] forged" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void An_entry_that_does_not_read_is_set_aside_with_its_file_and_taken_from_the_backup(string damage, byte[] content, string badKey)
    {
        using var tmp = new TempDir();
        string file = tmp.File("prefs.json");
        File.WriteAllBytes(file, content);
        // "ok" is 0 here and 1 in the main file, so reading 1 shows that good entries of the main
        // file win and the backup only fills in the damaged one. A line break in the key has to be
        // escaped, as JSON forbids raw control characters in strings.
        string backup = "{\"ok\":0,\"" + (badKey ?? "x").Replace("\n", "\\n") + "\":\"saved\"}";
        File.WriteAllText(file + Preferences.BackupSuffix, backup);
        var (log, lines) = Logged();

        var prefs = new Preferences(file, log);
        Assert.Equal(1, prefs.GetInt("ok"));
        if (badKey != null) Assert.Equal("saved", prefs.GetString(badKey));
        // The damaged file is kept byte for byte, although most of its entries may have loaded.
        Assert.Equal(content, File.ReadAllBytes(file + Preferences.CorruptSuffix));
        Assert.Contains(lines.Lines, l => l.Contains("[WARN]") && l.Contains("hold no int, float or text"));
        // One row has a line break and a made-up log entry inside its key; written raw, it would
        // look like a second line in the log.
        Assert.All(lines.Lines, l => Assert.DoesNotContain('\n', l));

        prefs.SetInt("ok", 2);   // replaces the damaged file, leaves the older good one
        Assert.Equal(backup, File.ReadAllText(file + Preferences.BackupSuffix));
        // The file replaced now is the good one with 2, so it becomes the backup, which is then
        // opened as a preferences file of its own.
        prefs.SetInt("ok", 3);
        Assert.Equal(2, new Preferences(file + Preferences.BackupSuffix, null).GetInt("ok"));
        _ = damage;   // names the case in the test list
    }

    /// <summary>
    /// Joins texts as UTF-8 and numbers as single raw bytes: Utf8("a", 0xFF) gives 61 FF. The
    /// numbers arrive boxed as int, which a direct cast to byte would refuse, hence Convert, which
    /// throws above 255.
    /// </summary>
    static byte[] Utf8(params object[] parts) =>
        parts.SelectMany(p => p is string text ? Encoding.UTF8.GetBytes(text) : new[] { Convert.ToByte(p) }).ToArray();

    /// <summary>
    /// The sink is attached before the log is handed out, so messages from the Preferences
    /// constructor are caught too.
    /// </summary>
    static (Log, MemoryLogSink) Logged()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        return (log, lines);
    }

    [Fact]
    public void Refuses_what_it_cannot_store()
    {
        using var tmp = new TempDir();
        var prefs = new Preferences(tmp.File("prefs.json"), null);
        // JSON has no number for NaN. The value must be refused before the store changes, which
        // the HasKey check below confirms.
        var e = Assert.Throws<PreferencesException>(() => prefs.SetFloat("v", float.NaN));
        Assert.StartsWith("Could not store preference value", e.Message);
        Assert.Throws<PreferencesException>(() => prefs.SetInt(null, 1));
        Assert.False(prefs.HasKey("v"));
    }
}
