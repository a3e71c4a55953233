/*
 * Turns the profile's count of watched videos into a label and a horizontal bar each time Setup
 * runs; Build lays out the window, hands both widgets to the dialog and leads OK and the close
 * button to the same OnBack.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>How many rewarded videos the player has watched, out of the 30 that count.</summary>
public sealed class AchievementDialog : BaseDialog
{
    public const int Goal = 30;

    public Text CurrentAdsWatched;
    public Image ProgressBar;

    public override void Setup(DialogParams dialogParams)
    {
        // Capped at Goal, so 45 videos show as 30/30 with a full bar.
        int n = Math.Min(DataManager.I.saveData.totalAdsWatched, Goal);
        // The 30 is written out here and has to change together with Goal.
        CurrentAdsWatched.text = string.Format("{0}/30", n);
        // The cast keeps the fraction: 12 videos fill 0.4 of the bar, where integer division would
        // give 0 until the goal.
        ProgressBar.fillAmount = n / (float)Goal;
    }

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.AchievementDialog))]
    static GameObject Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(AchievementDialog), 600f, 380f, "Video Achievement");
        UIArt.Icon(f.Window, "Video", IconKind.Video, 72f).Place(AnchorPreset.Center, 0f, -66f, 72f, 72f);
        var track = UIBuilder.Panel(f.Window, "Track", UITheme.PanelInset, 14f).Place(AnchorPreset.Center, 0f, 14f, 460f, 28f);
        var bar = UIBuilder.Panel(track, "ProgressBar", UITheme.Accent, 11f).Stretch(3f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        var count = UIBuilder.Label(f.Window, "CurrentAdsWatched", "", 34f, UITheme.Text).Place(AnchorPreset.Center, 0f, 60f, 300f, 44f);
        var close = DialogArt.BottomButton(f, "OK", "OK", ButtonStyle.Primary, 0f);
        var d = f.Root.AddComponent<AchievementDialog>();
        d.CurrentAdsWatched = count;
        d.ProgressBar = bar;
        close.onClick.AddListener(d.OnBack);
        DialogArt.CloseButton(f).onClick.AddListener(d.OnBack);
        d.Focus.firstFocus = close;
        return f.Root;
    }
}
