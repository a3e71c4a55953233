namespace Vantor.Game.Shell;

/// <summary>
/// The menu screen a launch asks to open straight after start-up (the command line's --menu, for
/// screenshots and checks): the menu scene opens on it, even on a fresh install that would
/// otherwise begin with the guided first battle.
/// </summary>
public sealed class StartMenu
{
    readonly string mName;

    StartMenu(string name) => mName = name;

    /// <summary>The menus the game can open by name: those it has templates for, in alphabetical order.</summary>
    public static List<string> Names()
    {
        var names = new List<string>();
        foreach (var path in TemplateCatalogue.Marked(TemplateKind.Menu))
            if (path.StartsWith(TemplateCatalogue.MenuFolder, StringComparison.Ordinal)) names.Add(path[TemplateCatalogue.MenuFolder.Length..]);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Null when the game has a menu of that name; else a sentence that lists the ones it has.</summary>
    public static string Check(string name)
    {
        var names = Names();
        return names.Contains(name) ? null : $"there is no menu '{name}'; the menus are: {string.Join(", ", names)}";
    }

    public static void Set(Host host, string name) => host.SetSlot(new StartMenu(name));

    /// <summary>The menu this launch opens on, or null for the usual start.</summary>
    public static string Of(Host host) => host.GetSlot<StartMenu>()?.mName;
}
