/*
 * Setup stores the question and one callback per answer, and Build wires the two buttons to OnYes
 * and OnNo. Both go through Answer, and going back counts as No, so the No callback runs then too.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>A question answered with Yes or No.</summary>
public sealed class YesNoDialog : BaseDialog
{
    public Text msg;
    public Action OnYesButton, OnNoButton;

    public override void Setup(DialogParams dialogParams)
    {
        var p = dialogParams as YesNoDialogParams ?? new YesNoDialogParams();
        // Only the message and callbacks change per use; the title and button captions stay as
        // Build set them.
        msg.text = p.msg ?? "";
        OnYesButton = p.OnYesOption;
        OnNoButton = p.OnNoOption;
    }

    public void OnYes() => Answer(OnYesButton);
    public void OnNo() => Answer(OnNoButton);

    void Answer(Action action)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        // Hides first, so the callback runs with this dialog already dismissed; a null callback
        // makes the answer simply close it.
        DialogManager.Hide(this);
        action?.Invoke();
    }

    public override void OnBack() => OnNo();

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.YesNoDialog))]
    static GameObject Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(YesNoDialog), 600f, 360f, "Are you sure?");
        var text = UIArt.Body(f.Window, "Message").Place(AnchorPreset.Center, 0f, -4f, 520f, 120f);
        var no = DialogArt.BottomButton(f, "No", "No", ButtonStyle.Secondary, -125f);
        var yes = DialogArt.BottomButton(f, "Yes", "Yes", ButtonStyle.Primary, 125f);
        var d = f.Root.AddComponent<YesNoDialog>();
        d.msg = text;
        yes.onClick.AddListener(d.OnYes);
        no.onClick.AddListener(d.OnNo);
        d.Focus.firstFocus = yes;
        return f.Root;
    }
}
