using Vantor.Engine.Animation;

namespace Vantor.ContentGen;

/// <summary>
/// Makes the authored assets in memory, by their path under content/: the rig and clips of each
/// build in Skeleton/, and, from the fighter table, every fighter form in CharacterInfo/ and the
/// looks in Skins/. The same table always makes the same bytes.
/// </summary>
public static class Generator
{
    /// <summary>Every generated file by its path under content/; without a fighter table, the skeletons alone.</summary>
    public static SortedDictionary<string, string> Files(ConfigFighter fighters)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var build in new[] { Rig.Standard, Rig.Slim })
        {
            var data = Rig.Create(build);
            foreach (var clip in Clips.All()) data.animations.Add(clip.Build(data));
            files[$"Skeleton/{build.Name}.json"] = SkeletonJson.Write(data.Prepare());
        }
        if (fighters != null) Forms.Generate(fighters.records, Clips.All().ToDictionary(c => c.Name), files);
        return files;
    }

    /// <summary>The fighter table the forms are made from, null when the folder has none; <paramref name="fault"/> says why it does not read.</summary>
    static ConfigFighter Fighters(string contentRoot, out string fault)
    {
        fault = null;
        var content = new ContentFolder(contentRoot);
        return content.Exists(ConfigDataManager.FIGHTER_PATH) ? content.Load<ConfigFighter>(ConfigDataManager.FIGHTER_PATH, out fault) : null;
    }

    /// <summary>
    /// Every file of <paramref name="contentRoot"/> that is not what the generator makes from
    /// <paramref name="fighters"/>: one that differs, one that is missing, and a form it does not
    /// make. Without a fighter table only the skeletons are compared.
    /// </summary>
    public static List<string> Differences(string contentRoot, ConfigFighter fighters)
    {
        var made = Files(fighters);
        var problems = new List<string>();
        foreach (var (path, text) in made)
        {
            string file = Path.Combine(contentRoot, path);
            if (!File.Exists(file)) problems.Add($"{path}: missing; the generator makes it");
            else if (File.ReadAllText(file) != text) problems.Add($"{path}: differs from what the generator makes");
        }
        string forms = Path.Combine(contentRoot, Forms.FormFolder);
        if (fighters != null && Directory.Exists(forms))
            foreach (var file in Directory.GetFiles(forms, "*.json").Order(StringComparer.Ordinal))
            {
                string path = $"{Forms.FormFolder}/{Path.GetFileName(file)}";
                if (!made.ContainsKey(path)) problems.Add($"{path}: the generator makes no such form");
            }
        return problems;
    }

    /// <summary>Writes the generated files into <paramref name="contentRoot"/>, removing forms it no longer makes.</summary>
    public static SortedDictionary<string, string> Write(string contentRoot)
    {
        var fighters = Fighters(contentRoot, out string fault);
        if (fault != null) throw new InvalidDataException(fault);
        var made = Files(fighters);
        string forms = Path.Combine(contentRoot, Forms.FormFolder);
        if (Directory.Exists(forms))
            foreach (var old in Directory.GetFiles(forms, "*.json"))
                if (!made.ContainsKey($"{Forms.FormFolder}/{Path.GetFileName(old)}")) File.Delete(old);
        foreach (var (path, text) in made)
        {
            string file = Path.Combine(contentRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file));
            File.WriteAllText(file, text);
        }
        return made;
    }
}
