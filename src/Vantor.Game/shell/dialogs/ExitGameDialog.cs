/*
 * Puts a yes-or-no question in front of quitting: Build wires OK to a quit request on the host's
 * application, while Cancel and the back action share one path that plays a click and hides the
 * dialog.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>Asks before the game closes; OK quits the app the way closing the window does.</summary>
public sealed class ExitGameDialog : BaseDialog
{
    public const string Question = "Do you really want to quit the game?";

    /// <summary>
    /// Only requests the quit; the dialog neither hides itself nor plays a click here.
    /// </summary>
    public void OnOK() => host.Application.RequestQuit();

    public void OnCancel()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Hide(this);
    }

    /// <summary>
    /// Going back counts as a no, so it can't quit the game.
    /// </summary>
    public override void OnBack() => OnCancel();

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.ExitGameDialog))]
    static GameObject Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(ExitGameDialog), 600f, 340f, "Quit");
        UIArt.Body(f.Window, "Message").Place(AnchorPreset.Center, 0f, -4f, 520f, 110f).text = Question;
        var cancel = DialogArt.BottomButton(f, "Cancel", "Cancel", ButtonStyle.Secondary, -125f);
        var ok = DialogArt.BottomButton(f, "OK", "OK", ButtonStyle.Danger, 125f);
        var d = f.Root.AddComponent<ExitGameDialog>();
        ok.onClick.AddListener(d.OnOK);
        cancel.onClick.AddListener(d.OnCancel);
        d.Focus.firstFocus = ok;
        return f.Root;
    }
}
