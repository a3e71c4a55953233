using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>
/// Asks the player to rate the game. Yes opens the game's store page (a setting) and ends the
/// asking for good; No only closes. The result screens ask through <see cref="ShowIfDue"/>.
/// </summary>
public sealed class RatingDialog : BaseDialog
{
    /// <summary>The counter's last value on which the rule still runs; Yes sets it past this.</summary>
    public const int LAST_COUNTED = 11;
    /// <summary>The counter after a Yes: no prompt is ever shown again.</summary>
    public const int RATED = LAST_COUNTED + 1;
    /// <summary>The prompt comes on every third counted win, the first included.</summary>
    public const int PROMPT_EVERY = 3;
    public const string RATING_EVENT = "RATING";

    public Text msg;
    public Button OnYesButton, OnNoButton;

    /// <summary>
    /// The rating rule, run after a won match: while the profile's counter is at most
    /// <see cref="LAST_COUNTED"/>, show the dialog when the counter is a multiple of
    /// <see cref="PROMPT_EVERY"/>, then count the win and save. Returns whether it was shown.
    /// </summary>
    public static bool ShowIfDue()
    {
        var profile = DataManager.I;
        int counter = profile.saveData.ratingCounter;
        if (counter > LAST_COUNTED) return false;
        bool due = counter % PROMPT_EVERY == 0;
        if (due) DialogManager.Show(DialogIndex.RatingDialog);
        profile.saveData.ratingCounter = counter + 1;
        profile.SaveGameData();
        return due;
    }

    public void OnYes()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Hide(this);
        TrackingManager.I.TrackEvent(RATING_EVENT);
        DataManager.I.saveData.ratingCounter = RATED;
        DataManager.I.SaveGameData();
        string page = GameSettings.I.storePageUrl;
        if (page.Length == 0) host.Log.Info("rating: no store page is set (storePageUrl in settings.json), nothing to open");
        else host.Platform.UrlOpener.Open(page);
    }

    public void OnNo()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Hide(this);
    }

    public override void OnBack() => OnNo();

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.RatingDialog))]
    static GameObject Build(Host host) => RatingDialogArt.Build(host).gameObject;
}
