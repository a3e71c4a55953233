using System.Diagnostics;
using Vantor.Engine;
using Vantor.Engine.Platform;
using Vantor.Engine.UI;

namespace Vantor.Services.Tests;

/// <summary>
/// The whole game booted headless into its menus on its own data folder, its settings file
/// pointing at the given services, for the features that talk to them over real HTTP. Frames
/// are stepped against the wall clock while an answer is awaited.
/// </summary>
sealed class LiveGame : HeadlessGame
{
    public LiveGame(string remoteConfigUrl = "", string giftCodeUrl = "", Action<Host> beforeBoot = null)
    {
        File.WriteAllText(Path.Combine(Dir, GameSettings.FILE_NAME),
            $"{{\"remoteConfigUrl\": \"{remoteConfigUrl}\", \"giftCodeUrl\": \"{giftCodeUrl}\"}}");
        // The services are on this machine, which may have no network beyond it.
        Host.Platform.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        beforeBoot?.Invoke(Host);
        StartMenu.Set(Host, MenuNames.MainMenu);
        BattleScene.Install(Host);
        GameScenes.Boot(Host);
        Assert.True(Host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is MainMenu, 120) >= 0, "the main menu never opened");
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, giving outside answers up to <paramref name="seconds"/> of real time.</summary>
    public void Until(Func<bool> done, string what, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) Assert.Fail("waited in vain for " + what);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public BaseDialog Top => DialogManager.CurrentDialog();

    /// <summary>Clicks a control with the mouse: down on its middle for a frame, then up.</summary>
    public void Click(Component control)
    {
        Host.Step();
        var at = UIRect.Of(control.gameObject).Rect.center;
        Host.Pointer.Set(at, false);
        Host.Step();
        Host.Pointer.Set(at, true);
        Host.Step();
        Host.Pointer.Set(at, false);
        Host.Step();
    }
}

/// <summary>
/// The tests that boot whole games run alone, after the others: the games' frames are heavy, and
/// the collector's tests measure time-outs of half a second.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LiveGames
{
    public const string NAME = "Live games";
}
