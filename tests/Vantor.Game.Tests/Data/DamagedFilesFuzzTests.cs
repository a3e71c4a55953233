/*
 * Fuzzes the loading of a played data folder. PlayedFolder plays two sessions once and returns the
 * bytes of six files; the test then swaps one file at a time for a damaged copy and hands the set
 * to Check. Check boots on it, saves twice, boots again, and compares the live profile and
 * sections with what ExpectedKopa and ExpectedSection work out from the same bytes in memory.
 * Unreadable decides from those bytes whether a log line is due. The helpers leave the byte arrays
 * they are given unchanged, because the undamaged ones are shared by all cases.
 */
using System.Text.Json;
using Vantor.Engine.Platform;

namespace Vantor.Game.Tests.Data;

/// <summary>
/// Damages each data file of a played folder in every way of <see cref="FileDamage"/>, from a
/// fixed seed, boots on it, saves as the game does, and boots again. Every case must start without
/// an error escaping, log the damage it could see, and still load the newest copy of the profile
/// and of every section that reads: the main file's where it reads, else the backup's.
/// </summary>
public sealed class DamagedFilesFuzzTests
{
    /// <summary>
    /// Each case takes the next seed, so 6 files, 10 kinds and 3 rounds use Seed to Seed + 179.
    /// Reordering Files or the kinds gives a case another seed.
    /// </summary>
    const int Seed = 20260314, RoundsPerKind = 3;
    const string Prefs = PlatformServices.PrefsFileName, OptionalSection = "offlinegold";
    /// <summary>
    /// These two must stay above Files: static initializers run in textual order, and Files would
    /// otherwise pick up null names.
    /// </summary>
    static readonly string Main = SaveGameManager.MANDATORY_SAVE_NAME, Optional = SaveGameManager.OPTIONAL_SAVE_NAME;
    static readonly string[] Files = { Prefs, Prefs + Preferences.BackupSuffix, Main, "_" + Main, Optional, "_" + Optional };
    /// <summary>
    /// Has the same device id as DataGame uses by default, so the tests and the launched game
    /// scramble under one id. Change both together.
    /// </summary>
    static readonly SaveGameManager sScramble = new() { DeviceId = "device-A" };

    [Fact]
    public void Every_damaged_file_boots_logs_the_damage_and_keeps_the_newest_good_copies()
    {
        // Played once and reused, since playing the sessions again for all 180 cases would add
        // nothing.
        var played = PlayedFolder();
        var failures = new List<string>();
        int seed = Seed;
        foreach (var file in Files)
            foreach (var kind in FileDamage.All)
                for (int round = 0; round < RoundsPerKind; round++, seed++)
                {
                    // The new dictionary copies only the references; replacing one entry leaves
                    // played whole for the next case.
                    var files = new Dictionary<string, byte[]>(played) { [file] = Damage(file, played[file], kind, new Random(seed)) };
                    // Problems are collected rather than asserted here, so one run lists every
                    // failing case with the seed that reproduces it.
                    if (Check(files, file) is string problem) failures.Add($"{file} {kind} (seed {seed}): {problem}");
                }
        Assert.Empty(failures);
    }

    static byte[] Damage(string file, byte[] bytes, FileDamage.Kind kind, Random random)
    {
        // The preferences file and its backup hold plain JSON, so the damage goes straight onto
        // their bytes.
        if (file.Contains(Prefs)) return FileDamage.Apply(kind, bytes, random);
        // Save files are scrambled on disk. They are unscrambled first so that the damage hits
        // JSON keys and values, then scrambled again so that the game reads exactly the damaged
        // text.
        var plain = Scrambled(bytes);
        var damaged = FileDamage.Apply(kind, plain, random);
        // Random bytes stand for a file that was never written by the game, so they go to disk as
        // they are.
        return kind == FileDamage.Kind.RandomBytes ? damaged : Scrambled(damaged);
    }

    /// <summary>Null when the case holds, else what went wrong.</summary>
    static string Check(Dictionary<string, byte[]> files, string damaged)
    {
        using var game = new DataGame();
        // Written before Relaunch, because the host that the constructor started has not seen
        // these files; the new host is the one that reads them.
        foreach (var (name, bytes) in files) File.WriteAllBytes(game.PathOf(name), bytes);
        try
        {
            // Lines logged by the constructor's own launch are left out of the search for a damage
            // report.
            int before = game.Log.Lines.Length;
            Boot(game.Relaunch());
            // The saves of a session: each writes twice, so a damaged file would be rotated away if it ever were.
            for (int i = 0; i < 2; i++)
            {
                // Gives the profile something new to store without touching kopa, the value
                // compared below.
                game.Profile.saveData.ratingCounter++;
                game.Profile.SaveGameData();
                game.Saves.Save(true, true);
            }
            // Taken before the second boot, so the damage has to be reported during the first boot
            // or its saves.
            var log = game.Log.Lines[before..];
            var optional = Boot(game.Relaunch());

            if (Unreadable(files, damaged) && !log.Any(l => (l.Contains("[WARN]") || l.Contains("[ERROR]")) && Names(l, damaged)))
                return "no log line names the damage";
            int kopa = ExpectedKopa(files);
            if (game.Profile.kopa != kopa) return $"the profile has {game.Profile.kopa} Kopa, the newest good copy {kopa}";
            foreach (var (name, section) in Sections(SaveSections.I, GameDataManager.I, optional))
            {
                // Both sides pass through SetData and GetData before they are compared, so
                // differences in spacing or key order in the stored text do not count.
                string expected = ExpectedSection(files, name), actual = EngineJson.ToJson(section.GetData());
                if (actual != expected) return $"section '{name}' loads as {actual}, the newest good copy is {expected}";
            }
            return null;
        }
        catch (Exception e) { return "crashed: " + e; }
    }

    /// <summary>
    /// Boots in the order loading needs: profile first, then every section registered, then Load,
    /// which can only fill sections it knows. The optional section is returned because the caller
    /// needs it for the comparison.
    /// </summary>
    static SaveSection<TowerSaveData> Boot(DataGame game)
    {
        game.Profile.Init(null);
        SaveSections.I.RegisterAll();
        var optional = new SaveSection<TowerSaveData>(OptionalSection);
        game.Saves.RegisterOptionalData(OptionalSection, optional);
        game.Saves.Load(true, true);
        return optional;
    }

    /// <summary>Two sessions of play, so every file has a backup holding the older one.</summary>
    static Dictionary<string, byte[]> PlayedFolder()
    {
        var game = new DataGame();
        try
        {
            var optional = Boot(game);
            // Puts a numeric entry into the preferences, so damage can also hit something other
            // than the profile text.
            game.Profile.isSoundOn = false;
            foreach (int session in new[] { 1, 2 })
            {
                // The values differ per session, so a stale copy can be told from a new one: kopa
                // goes 111 then 222, the tower 11 then 22, the optional tower 101 then 202.
                game.Profile.AddKopa(111);
                SaveSections.I.Tower.Data.CurrentTower = 11 * session;
                SaveSections.I.StoryProgress.Data.curStoryMapIndex = session;
                SaveSections.I.GiftCode.Data.UsedGiftCode.Add("CODE" + session);
                optional.Data.CurrentTower = 101 * session;
                // Comes last because no Save is called here: the values set directly on Data above
                // are in place when the spin saves.
                GameDataManager.I.IncreaseCasinoSpinTime();
            }
            var files = Files.ToDictionary(f => f, f => game.Bytes(f));
            Assert.Equal(6, files.Count);
            return files;
        }
        finally { game.Dispose(); }
    }

    // ---- what should load: the newest copy that reads ----

    static int ExpectedKopa(Dictionary<string, byte[]> files)
    {
        foreach (var file in new[] { Prefs, Prefs + Preferences.BackupSuffix })
        {
            string text = ProfileText(files[file]);
            // A text of ten characters or fewer counts as no profile, so the backup is tried next.
            if (text == null || text.Length < 11) continue;
            try { return PropertyJson.FromJson<GameSaveData>(text).kopa; }
            catch (Exception) { }
        }
        return 0;
    }

    static string ExpectedSection(Dictionary<string, byte[]> files, string name)
    {
        string saveFile = name == OptionalSection ? Optional : Main;
        // Built from new instances, not the singletons, so working out the expected value cannot
        // change the game under test.
        var fresh = Sections(new SaveSections(), new GameDataManager(), new SaveSection<TowerSaveData>(OptionalSection)).First(s => s.Name == name).Section;
        foreach (var file in new[] { saveFile, "_" + saveFile })
        {
            var map = SaveFileFormat.Read(Scrambled(files[file]));
            // A file that reads but lacks this section sends only this section to the backup; the
            // others still come from the main file.
            if (map == null || !map.TryGetValue(name, out var text) || text == null) continue;
            try { fresh.SetData(text); return EngineJson.ToJson(fresh.GetData()); }
            catch (Exception) { }
        }
        // Reached only when neither copy holds a text that SetData accepts.
        fresh.SetData("");
        return EngineJson.ToJson(fresh.GetData());
    }

    /// <summary>Whether the damage shows: the file, an entry of the preferences, the profile or a section does not read.</summary>
    static bool Unreadable(Dictionary<string, byte[]> files, string file)
    {
        // Only the preferences backup is exempt. A damaged "_" save file goes through the checks
        // below, so it must be logged even while its main file is sound.
        if (file.EndsWith(Preferences.BackupSuffix)) return false;   // not read while the file itself is sound
        if (file == Prefs)
        {
            string text = ProfileText(files[file]);
            if (text == null || !PrefsEntriesRead(files[file])) return true;
            try { PropertyJson.FromJson<GameSaveData>(text); return false; }
            catch (Exception) { return true; }
        }
        var map = SaveFileFormat.Read(Scrambled(files[file]));
        if (map == null) return true;
        var fresh = Sections(new SaveSections(), new GameDataManager(), new SaveSection<TowerSaveData>(OptionalSection));
        foreach (var (name, section) in fresh)
        {
            // All nine sections are looked up in either save file, though each file holds only its
            // own, so a missing name is no damage by itself. Cutting "offlinegold" from the
            // optional file counts, because its backup still has it.
            if (!map.TryGetValue(name, out var text) || text == null)
            {
                // A main file that lost a section its backup has.
                if (!file.StartsWith('_') && SaveFileFormat.Read(Scrambled(files["_" + file]))?.ContainsKey(name) == true) return true;
                continue;
            }
            try { section.SetData(text); }
            catch (Exception) { return true; }
        }
        return false;
    }

    /// <summary>
    /// The result of ForEachEntry is ignored on purpose: another broken entry must not hide a
    /// profile that reads. A name that occurs twice gives the last value.
    /// </summary>
    static string ProfileText(byte[] prefs)
    {
        string text = null;
        ForEachEntry(prefs, (name, value) => { if (name == DataManager.SAVE_GAME_DATA_KEY) text = value.ValueKind == JsonValueKind.String ? value.GetString() : null; });
        return text;
    }

    /// <summary>
    /// Accepts text that decodes, whole numbers that fit an int, and numbers written with a point
    /// or exponent that read as a float. So 0.5 passes, while true or a thirty-digit whole number
    /// is refused.
    /// </summary>
    static bool PrefsEntriesRead(byte[] prefs) => ForEachEntry(prefs, (key, value) =>
    {
        // Called only for its exception: a lone surrogate or broken UTF-8 gets through Parse and
        // fails here.
        if (value.ValueKind == JsonValueKind.String) value.GetString();
        else if (value.ValueKind != JsonValueKind.Number || !(value.TryGetInt32(out _) || value.GetRawText().IndexOfAny(new[] { '.', 'e', 'E' }) >= 0 && value.TryGetSingle(out _)))
            throw new InvalidOperationException("not an int, float or text");
    });

    /// <summary>False when the file is no JSON object or an entry does not read.</summary>
    static bool ForEachEntry(byte[] prefs, Action<string, JsonElement> visit)
    {
        try
        {
            // Trailing commas and comments are accepted, so damage that yields only these does not
            // count as unreadable.
            using var doc = JsonDocument.Parse(prefs, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            bool all = true;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Reading the name can throw as well, so it sits inside the try. One bad entry is
                // noted and the rest are still visited.
                try { visit(p.Name, p.Value); }
                catch (InvalidOperationException) { all = false; }
            }
            return all;
        }
        catch (JsonException) { return false; }
    }

    /// <summary>
    /// Takes its instances as arguments so that the live game and fresh copies are listed alike. A
    /// section left out here is neither compared nor checked for damage.
    /// </summary>
    static (string Name, ISaveData Section)[] Sections(SaveSections s, GameDataManager gameData, SaveSection<TowerSaveData> optional) =>
    [
        (GameDataManager.SECTION_NAME, gameData), (s.GiftCode.Name, s.GiftCode), (s.NoelGift.Name, s.NoelGift),
        (s.DailyReward.Name, s.DailyReward), (s.Tournament.Name, s.Tournament), (s.Tower.Name, s.Tower),
        (s.OfflineKopa.Name, s.OfflineKopa), (s.StoryProgress.Name, s.StoryProgress), (optional.Name, optional),
    ];

    /// <summary>
    /// Serves both directions, since running SimpleEncrypt twice gives the first bytes back. It
    /// works in place, hence the copy.
    /// </summary>
    static byte[] Scrambled(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        sScramble.SimpleEncrypt(copy);
        return copy;
    }

    /// <summary>
    /// The separator before the name keeps a line about "_" + file from passing as one about the
    /// main file. Damaged preferences may also be reported as a problem with the profile.
    /// </summary>
    static bool Names(string line, string file) => line.Contains(Path.DirectorySeparatorChar + file) || (file == Prefs && line.Contains("profile"));
}
