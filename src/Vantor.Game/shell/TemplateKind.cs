namespace Vantor.Game.Shell;

/// <summary>The kinds of template the game builds by name; each has its own name index.</summary>
public enum TemplateKind
{
    /// <summary>A screen of the menu stack: "Prefabs/UI/MainMenu".</summary>
    Menu,
    /// <summary>A modal dialog: "Prefabs/Dialogs/MessageDialog".</summary>
    Dialog,
    /// <summary>A pooled effect or skill of a fight: "FX/HitSparkSmall", "Skill/Hadra".</summary>
    Effect,
    /// <summary>A battle stage: "Map/Map_Canyon".</summary>
    Map,
    /// <summary>A fighter object: "Characters/PLAYER", "Characters/AI".</summary>
    Fighter,
}

/// <summary>A template by kind and name, as the game asks for it.</summary>
public readonly record struct TemplateKey(TemplateKind Kind, string Path)
{
    public static TemplateKey Menu(string menu) => new(TemplateKind.Menu, TemplateCatalogue.MenuPath(menu));
    public static TemplateKey Dialog(DialogIndex dialog) => new(TemplateKind.Dialog, TemplateCatalogue.DialogPath(dialog.ToString()));

    public override string ToString() => $"{Kind} {Path}";
}
