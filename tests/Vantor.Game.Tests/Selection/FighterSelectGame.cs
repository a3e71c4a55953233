using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Battle;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Selection;

/// <summary>
/// A headless game started as the boot does (tables, profile, saves, menu stack, dialogs),
/// with the real fighter selection and stand-ins recording how they were opened for the screens
/// and dialogs it leads to. The pointer taps the screen's buttons and cards frame by frame.
/// </summary>
sealed class FighterSelectGame : HeadlessGame
{
    static readonly string[] sNextMenus =
    {
        MenuNames.SelectModeMenu, MenuNames.PrepareFightMenu, MenuNames.TournamentMainMenu, MenuNames.StoryModeMenu,
        MenuNames.TowerModeMainMenu, MenuNames.CasinoMenu,
    };

    public readonly List<(string Name, Dictionary<string, object> Parameters)> Events = new();
    /// <summary>The dialogs built elsewhere that were opened, with their parameters.</summary>
    public readonly List<(DialogIndex Id, DialogParams Parameters)> Offers = new();

    public FighterSelectGame(bool dialogStandIns = true)
    {
        var catalogue = TemplateCatalogue.Of(Host);
        foreach (var name in sNextMenus) RecordingMenu.StandIn(Host, name);
        if (dialogStandIns)
            foreach (var id in new[] { DialogIndex.BoosterDialog, DialogIndex.BuyFighterDialog })
                catalogue.UseStandIn(TemplateKind.Dialog, TemplateCatalogue.DialogPath(id.ToString()), h => OfferDialog.Create(h, id, Offers));
        QuickMatch.StartServices(Host);
        GameNotices.I.TrackEvent = (name, p) => Events.Add((name, p));
        Host.Step(); // the dialog table fills at the end of the first frame
    }

    public List<ConfigFighterRecord> Rows => ConfigDataManager.configFighter.records;
    public int Row(string name) => Rows.FindIndex(r => r.name == name);
    public SelectFighterMenu Menu { get; private set; }
    public string TopMenu => CanvasManager.GetTopMenu(eUILayer.Menu)?.UIIdentifier;
    public BaseDialog Dialog => DialogManager.CurrentDialog();

    /// <summary>
    /// Opens the screen as mode selection or the story map does (the mode set, then the screen
    /// pushed with it), or with nothing as the command line does, and lets a frame pass.
    /// </summary>
    public SelectFighterMenu Open(params object[] initParams)
    {
        if (initParams.Length > 0) GameManager.I.gameMode = (GameMode)initParams[0];
        Menu = (SelectFighterMenu)CanvasManager.Push(MenuNames.SelectFighterMenu, initParams);
        Host.Step();
        return Menu;
    }

    public SelectCharacterElement Card(string name) => Menu.CharacterUIList.Single(e => e.Config?.name == name);
    public SelectCharacterElement RandomCard => Menu.CharacterUIList[^1];

    /// <summary>The cards shown, in the grid's order.</summary>
    public List<SelectCharacterElement> Shown()
    {
        var grid = Menu.CharacterContent.transform;
        var shown = new List<SelectCharacterElement>();
        for (int i = 0; i < grid.childCount; i++)
            if (grid.GetChild(i).gameObject.activeSelf) shown.Add(grid.GetChild(i).gameObject.GetComponent<SelectCharacterElement>());
        return shown;
    }

    /// <summary>Brings a card into view and taps it.</summary>
    public void Tap(SelectCharacterElement card)
    {
        Menu.characterScroll.ScrollTo(UIRect.Of(card.gameObject));
        Tap((Component)card);
    }

    /// <summary>Moves the pointer onto the thing, presses and releases it, one frame each.</summary>
    public void Tap(Component target) => Mouse.Click(Host, target);

    /// <summary>Taps a button of the dialog on top by its name.</summary>
    public void TapDialog(string button) => Tap(Dialog.transform.FindDeep(button).gameObject.GetComponent<Button>());

    /// <summary>Plays frames until the first rewarded video of the run is ready.</summary>
    public void UntilVideoReady() => Assert.True(Host.Until(AdsManager.I.IsVideoAvaiable, 30 * 120) >= 0, "no video became ready");

    /// <summary>The sponsor clip of the rewarded video, while one is shown.</summary>
    public SponsorClip Video => Host.Scenes.FindObjectOfType<SponsorVideoProvider>()?.Clip is { IsPlaying: true } clip ? clip : null;

    /// <summary>Lets the curtain between two menus (or before the match) do its work.</summary>
    public void AfterCurtain() => Host.Seconds(1f);

    public string TextOf(string name) => Dialog.transform.FindDeep(name).gameObject.GetComponent<Text>().text;
}

/// <summary>A stand-in for a dialog built elsewhere: it records the parameters it is shown with.</summary>
sealed class OfferDialog : BaseDialog
{
    List<(DialogIndex, DialogParams)> mShown;

    public static GameObject Create(Host host, DialogIndex id, List<(DialogIndex, DialogParams)> shown)
    {
        var go = new GameObject(host, id.ToString());
        UIRect.Of(go);
        go.AddComponent<OfferDialog>().mShown = shown;
        return go;
    }

    public override void Setup(DialogParams dialogParams) => mShown.Add((dialogID, dialogParams));
}
