namespace Vantor.Game.Shell;

/// <summary>
/// The templates the game already asks for whose screens are not built yet. Building one means
/// taking its line off: the template check fails while a line names a template that exists, or
/// one the game no longer asks for.
/// </summary>
public static class ExpectedMissingTemplates
{
    public static readonly TemplateKey[] All =
    {
        TemplateKey.Dialog(DialogIndex.BuyBoosterDialog),
    };
}
