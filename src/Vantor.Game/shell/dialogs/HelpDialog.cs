/*
 * Shows the current key bindings in two dialogs that share one layout. HelpLayout builds the
 * window around the live controls table and adds whichever dialog type it is given, with OK and
 * the close button both leading to OnBack. HelpDialog also pauses a fight on the way in and
 * resumes it on the way out.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>The controls help. Read over a battle, it holds both fighters still until it closes.</summary>
public sealed class HelpDialog : BaseDialog
{
    public const string Title = "Controls";

    IFighterPause mPaused;

    public override void WalkIn()
    {
        base.WalkIn();
        // Null when nothing in the scenes can be paused, and then both calls are skipped.
        mPaused = host.Scenes.FindObjectOfType<IFighterPause>();
        mPaused?.OnPause();
    }

    public override void WalkOut()
    {
        base.WalkOut();
        mPaused?.OnResume();
        // Forgotten once resumed, so another WalkOut can't resume the same fight twice.
        mPaused = null;
    }

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.HelpDialog))]
    static GameObject Build(Host host) => HelpLayout.Build<HelpDialog>(host, nameof(HelpDialog));
}

/// <summary>The help shown from inside a battle's own screens: the same table, no pausing of its own.</summary>
public sealed class InGameHelpDialog : BaseDialog
{
    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.InGameHelpDialog))]
    static GameObject Build(Host host) => HelpLayout.Build<InGameHelpDialog>(host, nameof(InGameHelpDialog));
}

static class HelpLayout
{
    public static GameObject Build<T>(Host host, string name) where T : BaseDialog, new()
    {
        var f = DialogArt.Build(host, name, 900f, 640f, HelpDialog.Title);
        var table = UIBuilder.Node(f.Window, "Table").Place(AnchorPreset.Top, 0f, 84f, 840f, 420f);
        // The header and nine control rows at 42 each fill the node's height of 420 exactly; a new
        // row needs more room.
        ControlsTable.Build(table, 840f, 42f);
        var ok = DialogArt.BottomButton(f, "OK", "OK", ButtonStyle.Primary, 0f);
        var d = f.Root.AddComponent<T>();
        ok.onClick.AddListener(d.OnBack);
        DialogArt.CloseButton(f).onClick.AddListener(d.OnBack);
        d.Focus.firstFocus = ok;
        return f.Root;
    }
}
