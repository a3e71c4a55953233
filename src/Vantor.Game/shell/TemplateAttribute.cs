namespace Vantor.Game.Shell;

/// <summary>
/// Marks a static method <c>GameObject Build(Host host)</c> as the template of that kind and
/// name; the method builds a fresh instance each time it is called. <see cref="TemplateCatalogue"/>
/// finds every marked builder of the game.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute : Attribute
{
    public TemplateAttribute(TemplateKind kind, string path)
    {
        Kind = kind;
        Path = path;
    }

    public TemplateKind Kind { get; }
    public string Path { get; }
}
