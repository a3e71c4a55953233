using System.Text.Json;
using Vantor.Engine.Animation;

namespace Vantor.Game.Art;

/// <summary>
/// The fighters' looks for a run of the game: the two skeleton builds (0 standard, 1 slim) and
/// the table of looks, from which each skeleton builds a skin the first time it is asked for.
/// Loaded once per process: the assets are read-only.
/// </summary>
public static class FighterArt
{
    public const string RandomSkin = "Stickman";
    static readonly string[] BuildFiles = { "standard", "slim" };
    static readonly object sLock = new();
    static SkeletonData[] sSkeletons;
    static Dictionary<string, FighterLook> sLooks;

    public static string ContentRoot { get; set; } = Data.ContentLoader.Default.Root;

    /// <summary>Skeleton data of a build; an index out of range falls back to the standard build.</summary>
    public static SkeletonData Skeleton(int skeletonDataIndex)
    {
        EnsureLoaded();
        return sSkeletons[(uint)skeletonDataIndex < (uint)sSkeletons.Length ? skeletonDataIndex : 0];
    }

    public static int BuildCount { get { EnsureLoaded(); return sSkeletons.Length; } }

    public static bool HasLook(string skin) { EnsureLoaded(); return skin != null && sLooks.ContainsKey(skin); }

    public static IReadOnlyCollection<string> LookNames { get { EnsureLoaded(); return sLooks.Keys; } }

    static void EnsureLoaded()
    {
        if (sSkeletons != null) return;
        lock (sLock)
        {
            if (sSkeletons != null) return;
            var table = JsonSerializer.Deserialize<FighterLookTable>(File.ReadAllText(Path.Combine(ContentRoot, "Skins", "Looks.json")), SkeletonJson.Options);
            var looks = new Dictionary<string, FighterLook>();
            foreach (var l in table.looks) looks[l.name] = l;
            var skeletons = new SkeletonData[BuildFiles.Length];
            for (int i = 0; i < skeletons.Length; i++)
            {
                var data = SkeletonJson.Load(Path.Combine(ContentRoot, "Skeleton", BuildFiles[i] + ".json"));
                data.SkinResolver = (d, name) => looks.TryGetValue(name, out var look) ? FighterSkinBuilder.Build(d, look) : null;
                skeletons[i] = data;
            }
            sLooks = looks;
            sSkeletons = skeletons;
        }
    }
}
