using Vantor.Engine.Animation;

namespace Vantor.ContentGen;

/// <summary>
/// Writes the authored skeleton assets (rig and clips of both builds) into content/Skeleton,
/// then checks that every template the game and its content name exists.
/// Run from the repository root: dotnet run --project tools/Vantor.ContentGen
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        string dir = Path.Combine(root, "content", "Skeleton");
        Directory.CreateDirectory(dir);
        foreach (var build in new[] { Rig.Standard, Rig.Slim })
        {
            var data = Rig.Create(build);
            foreach (var clip in Clips.All()) data.animations.Add(clip.Build(data));
            data.Prepare();
            string path = Path.Combine(dir, build.Name + ".json");
            File.WriteAllText(path, SkeletonJson.Write(data));
            Console.WriteLine($"{path}: {data.bones.Count} bones, {data.slots.Count} slots, {data.animations.Count} clips");
        }
        var clips = Clips.All().ToDictionary(c => c.Name);
        if (File.Exists(Path.Combine(root, "content", "DataTable", "ConfigFighter.json"))) Forms.Write(root, clips);
        return CheckTemplates(root);
    }

    /// <summary>Every template the game and the content just written ask for must exist (screens not built yet aside).</summary>
    static int CheckTemplates(string root)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var problems = TemplateCheck.Problems(TemplateCatalogue.Of(host), new ContentFolder(Path.Combine(root, "content")));
        foreach (var problem in problems) Console.Error.WriteLine("template: " + problem);
        return problems.Count == 0 ? 0 : 1;
    }
}
