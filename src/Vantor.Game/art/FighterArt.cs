using Vantor.Engine.Animation;
using Vantor.Engine.Platform;

namespace Vantor.Game.Art;

/// <summary>
/// The fighters' looks for a run of the game: the two skeleton builds (0 standard, 1 slim) and
/// the table of looks, from which each skeleton builds a skin the first time it is asked for.
/// Loaded once per process: the assets are read-only.
/// </summary>
public static class FighterArt
{
    public const string RandomSkin = "Stickman";
    public const string LooksFile = "Skins/Looks.json";
    /// <summary>The skeleton asset of each build, "Skeleton/{name}".</summary>
    public static readonly string[] BuildFiles = { "standard", "slim" };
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
            var looks = new Dictionary<string, FighterLook>();
            foreach (var l in ReadLooks(ContentRoot).looks) looks[l.name] = l;
            var skeletons = new SkeletonData[BuildFiles.Length];
            for (int i = 0; i < skeletons.Length; i++)
            {
                var data = ReadSkeleton(ContentRoot, i);
                data.SkinResolver = (d, name) => looks.TryGetValue(name, out var look) ? FighterSkinBuilder.Build(d, look) : null;
                skeletons[i] = data;
            }
            sLooks = looks;
            sSkeletons = skeletons;
        }
    }

    /// <summary>The table of looks in a content folder, read strictly.</summary>
    public static FighterLookTable ReadLooks(string contentRoot) =>
        StrictJson.Read<FighterLookTable>(File.ReadAllText(Path.Combine(contentRoot, LooksFile)), LooksFile, SkeletonJson.Options);

    /// <summary>A build's skeleton in a content folder, read strictly and prepared.</summary>
    public static SkeletonData ReadSkeleton(string contentRoot, int build) =>
        SkeletonJson.Read(File.ReadAllText(Path.Combine(contentRoot, SkeletonFile(build))), SkeletonFile(build));

    public static string SkeletonFile(int build) => "Skeleton/" + BuildFiles[build] + ".json";
}
