using System.Collections;

namespace Vantor.Game.Shell;

/// <summary>
/// Tells the player about damaged game files, in a message dialog, after the log has the whole
/// of it: a fighter or stage the game set aside and what it uses instead, or why the game cannot
/// go on (closing that message quits). Start-up reads the tables before the dialogs are ready,
/// so a message waits for them.
/// </summary>
public static class ContentNotice
{
    public const string RefusedTitle = "Damaged Game Files";
    public const string StopTitle = "Vantor Cannot Start";
    public const string StopAdvice = "Restore the game's files (install it again), then start it again.";
    /// <summary>The longest account of a fault the dialog shows; the log has it whole.</summary>
    const int MaxShown = 220;

    /// <summary>
    /// The game cannot go on: the problem (logged by the caller with the <paramref name="more"/>
    /// others) is shown, and closing the message closes the game.
    /// </summary>
    public static void Stop(Host host, string problem, int more = 0)
    {
        string others = more > 0 ? $" The log lists {more} more." : "";
        Show(StopTitle, $"A game file is damaged: {Shorten(problem)}{others} {StopAdvice}", host.Application.RequestQuit);
    }

    /// <summary>Something was set aside and the game goes on as <paramref name="instead"/> says; the caller has logged the fault.</summary>
    public static void Refused(string what, string fault, string instead, Action onClose) =>
        Show(RefusedTitle, $"{what} cannot be used: {Shorten(fault)} {instead}", onClose);

    /// <summary>Any message that must wait for the dialogs to be ready (start-up), shown as it stands.</summary>
    public static void Message(string title, string text, Action onClose) => Show(title, text, onClose);

    static void Show(string title, string text, Action onClose)
    {
        var dialogs = DialogManager.I;
        dialogs.StartCoroutine(ShowWhenReady(dialogs, title, text, onClose));
    }

    static IEnumerator ShowWhenReady(DialogManager dialogs, string title, string text, Action onClose)
    {
        while (dialogs.dialogDictionary.Count == 0) yield return null;
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { tittleTxt = title, msg = text, OnButtonOK = onClose });
    }

    /// <summary>The fault as a sentence the dialog has room for.</summary>
    static string Shorten(string text)
    {
        text = text.TrimEnd('.', ' ');
        return text.Length <= MaxShown ? text + "." : text[..(MaxShown - 1)].TrimEnd() + "…";
    }
}
