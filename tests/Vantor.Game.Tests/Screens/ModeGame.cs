using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Battle;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Screens;

/// <summary>
/// A headless game for the tower and the tournament: started as the boot does, taken into the
/// menu scene on their real screens, and on into real battles and their real result screens.
/// Fighter selection and the collection are stand-ins that record how they were opened. A
/// relaunch starts the next run of the game on the same folder.
/// </summary>
sealed class ModeGame : HeadlessGame
{
    public readonly List<(string Name, Dictionary<string, object> Parameters)> Events = new();

    public ModeGame() => Start();

    void Start()
    {
        RecordingMenu.StandIn(Host, MenuNames.SelectFighterMenu);
        RecordingMenu.StandIn(Host, MenuNames.CollectionMenu);
        QuickMatch.StartServices(Host);
        GameNotices.I.TrackEvent = (name, p) => Events.Add((name, p));
    }

    /// <summary>Ends this run of the game and starts the next on the same data folder.</summary>
    public void Relaunch()
    {
        Restart();
        Start();
    }

    public GameManager Match => GameManager.I;
    public InGameManager Battle => InGameManager.I;
    public static BaseUIMenu Top => CanvasManager.GetTopMenu(eUILayer.Menu);

    /// <summary>Loads the menu scene opening on <paramref name="menu"/>, as on the way back from a battle.</summary>
    public T EnterMenus<T>(string menu) where T : BaseUIMenu
    {
        Match.defaultMenu = menu;
        Host.Scenes.LoadScene(SceneIndex.MainScene);
        Host.Step();
        return Assert.IsAssignableFrom<T>(Top);
    }

    /// <summary>Steps until the top menu is a shown <typeparamref name="T"/> with no curtain or loading screen over it.</summary>
    public T Until<T>(int frames = 30 * 10) where T : BaseUIMenu
    {
        var gui = GlobalGUI.I;
        Assert.True(Host.Until(() => Top is T { isActiveAndEnabled: true } && !gui.loadUIView.gameObject.activeSelf
                                     && !gui.loadMainMenu.gameObject.activeSelf, frames) >= 0,
            $"{typeof(T).Name} never came up; the top menu is {Top?.UIIdentifier ?? "none"}");
        Host.Step();
        return (T)Top;
    }

    public T UntilDialog<T>() where T : BaseDialog
    {
        Assert.True(Host.Until(() => DialogManager.CurrentDialog() is T, 30) >= 0, $"{typeof(T).Name} never came up");
        Host.Frames(8); // its entrance
        return (T)DialogManager.CurrentDialog();
    }

    public void Click(Component target)
    {
        Assert.True(target.gameObject.activeInHierarchy, target.gameObject.name + " is not shown");
        Mouse.Click(Host, target);
        Host.Step();
    }

    public void CloseDialogs()
    {
        while (DialogManager.CurrentDialog() != null) DialogManager.Hide();
    }

    /// <summary>Steps from the pre-fight screen into the battle until the fighters are told to fight; the player cannot fall by accident.</summary>
    public void UntilFight()
    {
        Assert.True(Host.Until(() => InGameManager.IsInstanceValid() && Battle.playerP1 != null && Battle.npcP2 != null
                                     && InGameGUI.I.menuBtn.activeSelf, 30 * 20) >= 0, "the fight never started");
        Battle.playerP1.HP = 1_000_000;
    }

    /// <summary>The opponent falls; the next one of a run is waited for until it fights.</summary>
    public void KnockOut(bool nextComes)
    {
        var beaten = Battle.npcP2;
        beaten.HP = 0;
        if (nextComes)
            Assert.True(Host.Until(() => Battle.npcP2 != beaten && Battle.npcP2.stateID != StateID.NullStateID, 30 * 10) >= 0, "no next opponent");
    }

    /// <summary>Unlocks fighters in table order until the player owns <paramref name="count"/>.</summary>
    public static void OwnFighters(int count)
    {
        var profile = DataManager.I;
        foreach (var r in ConfigDataManager.configFighter.records)
        {
            if (profile.GetNumUnlockedCharacter() >= count) break;
            if (r.price_type != CurrencyType.COMMING_SOON && !profile.IsUnlockCharacter(r.name)) profile.UnlockNewCharacter(r.price_type, 0, r.name);
        }
        Assert.Equal(count, profile.GetNumUnlockedCharacter());
    }

    public int Count(string eventName) => Events.Count(e => e.Name == eventName);

    public static int Fighter(string name) => ConfigDataManager.configFighter.IndexOf(name);
}
