using System.Runtime.CompilerServices;
using System.Text.Json;
using Vantor.Engine.Animation;
using Vantor.Engine.Platform;

namespace Vantor.Game.Art;

/// <summary>
/// The fighters' looks for a run of the game: the two skeleton builds (0 standard, 1 slim) and
/// the table of looks, from which each skeleton builds a skin the first time it is asked for.
/// Read once per content folder (the game's own folder, or the one a test points a game at):
/// the assets are read-only. Start-up reads them before anything is drawn
/// (<see cref="ContentGate"/>), so a damaged file stops it there instead of in a battle.
/// </summary>
public static class FighterArt
{
    public const string RandomSkin = "Stickman";
    public const string LooksFile = "Skins/Looks.json";
    /// <summary>The skeleton asset of each build, "Skeleton/{name}".</summary>
    public static readonly string[] BuildFiles = { "standard", "slim" };

    /// <summary>What one content folder's art read as: the art, or why it cannot be used.</summary>
    sealed class Loaded
    {
        public SkeletonData[] Skeletons;
        public Dictionary<string, FighterLook> Looks;
        public FighterLookTable LookTable;
        public string Fault;
    }

    static readonly ConditionalWeakTable<ContentFolder, Loaded> sLoaded = new();

    /// <summary>Skeleton data of a build; an index out of range falls back to the standard build.</summary>
    public static SkeletonData Skeleton(int skeletonDataIndex)
    {
        var skeletons = Current.Skeletons;
        return skeletons[(uint)skeletonDataIndex < (uint)skeletons.Length ? skeletonDataIndex : 0];
    }

    public static int BuildCount => Current.Skeletons.Length;

    public static bool HasLook(string skin) => skin != null && Current.Looks.ContainsKey(skin);

    public static IReadOnlyCollection<string> LookNames => Current.Looks.Keys;

    /// <summary>The art of <paramref name="content"/> read (once), or null with why it cannot be used.</summary>
    public static SkeletonData[] Read(ContentFolder content, out FighterLookTable looks, out string fault)
    {
        var art = Of(content);
        looks = art.LookTable;
        fault = art.Fault;
        return art.Skeletons;
    }

    /// <summary>The art of the running game's content; start-up has made sure it reads.</summary>
    static Loaded Current
    {
        get
        {
            var art = Of(ContentLoader.Of(Host.Current));
            if (art.Fault != null) throw new InvalidOperationException("content: the fighters' art cannot be used: " + art.Fault);
            return art;
        }
    }

    static Loaded Of(ContentFolder content) => sLoaded.GetValue(content, Load);

    static Loaded Load(ContentFolder content)
    {
        var art = new Loaded();
        string file = LooksFile;
        try
        {
            var table = ReadLooks(content.Root);
            art.Fault = RowLists.FaultOf(table.looks, nameof(table.looks));
            if (art.Fault != null) { art.Fault = $"{LooksFile}: {art.Fault}"; return art; }
            var looks = new Dictionary<string, FighterLook>();
            foreach (var l in table.looks) looks[l.name] = l;
            var skeletons = new SkeletonData[BuildFiles.Length];
            for (int i = 0; i < skeletons.Length; i++)
            {
                file = SkeletonFile(i);
                var data = ReadSkeleton(content.Root, i);
                data.SkinResolver = (d, name) => looks.TryGetValue(name, out var look) ? FighterSkinBuilder.Build(d, look) : null;
                skeletons[i] = data;
            }
            (art.Looks, art.LookTable, art.Skeletons) = (looks, table, skeletons);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            // The strict reader's messages name the file already; the others are given it here.
            art.Fault = e is JsonException ? e.Message : $"{file}: {e.Message}";
        }
        return art;
    }

    /// <summary>The table of looks in a content folder, read strictly.</summary>
    public static FighterLookTable ReadLooks(string contentRoot) =>
        StrictJson.Read<FighterLookTable>(File.ReadAllText(Path.Combine(contentRoot, LooksFile)), LooksFile, SkeletonJson.Options);

    /// <summary>A build's skeleton in a content folder, read strictly and prepared.</summary>
    public static SkeletonData ReadSkeleton(string contentRoot, int build) =>
        SkeletonJson.Read(File.ReadAllText(Path.Combine(contentRoot, SkeletonFile(build))), SkeletonFile(build));

    public static string SkeletonFile(int build) => "Skeleton/" + BuildFiles[build] + ".json";
}
