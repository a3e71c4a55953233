/*
 * Exercises the menu stack of CanvasManager with ProbeMenu templates, which record the Init,
 * Preload and UpdateUI calls they get. The constructor registers two menus and one popup;
 * instances appear only when a test pushes or preloads them. The tests follow a menu from push to
 * close to reuse from the cache, and check how layers, popups and the loading curtain react.
 */
using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Shell;

public sealed class MenuStackTests : IDisposable
{
    readonly ShellGame mGame = new();

    public MenuStackTests()
    {
        CanvasManager.Init(TemplateCatalogue.MenuFolder, "", null);
        mGame.Menu<ProbeMenu>("A");
        mGame.Menu<ProbeMenu>("B");
        mGame.Menu<ProbeMenu>("Pop", eUILayer.Popup);
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The arguments reach the menu's Init as an array, so Push("A", 7) records { 7 }.
    /// </summary>
    static ProbeMenu Push(string name, params object[] args) => (ProbeMenu)CanvasManager.Push(name, args);

    [Fact]
    public void The_root_has_a_container_per_layer_in_layer_order()
    {
        var ui = CanvasManager.I.UIRectTrans.transform;
        Assert.Equal(CanvasManager.LayerNames, Enumerable.Range(0, ui.childCount).Select(i => ui.GetChild(i).name));
        Assert.Equal("Ads", CanvasManager.I.AdsRectTrans.name);
    }

    [Fact]
    public void Closing_a_menu_shows_the_one_below_again_and_reinitialises_it_without_parameters()
    {
        var a = Push("A", 7);
        var b = Push("B");
        Assert.False(a.gameObject.activeSelf);
        Assert.Same(b, CanvasManager.GetTopMenu(eUILayer.Menu));

        Assert.True(CanvasManager.PopSelf(b, false));
        Assert.True(a.gameObject.activeSelf);
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(new object[] { 7 }, a.Inits[0]);
        // The second Init gets null rather than an empty array, so an Init that reads its
        // parameters must allow for null.
        Assert.Null(a.Inits[1]);

        // Closed menus wait in the cache and come back as the same instance.
        Assert.Same(b, Push("B"));
        // Preload runs once per instance: the second push reuses b and does not repeat it.
        Assert.Equal(1, b.Preloads);
        Assert.Equal("B", b.UIIdentifier);
        Assert.Same(CanvasManager.I.LayerContainer(eUILayer.Menu).transform, b.transform.parent);
    }

    [Fact]
    public void Opening_a_menu_closes_the_open_popups_first()
    {
        Push("A");
        var pop = Push("Pop");
        Assert.True(CanvasManager.IsPopupShown());
        Assert.Same(CanvasManager.I.LayerContainer(eUILayer.Popup).transform, pop.transform.parent);
        // The push goes to the Menu layer, yet it also empties the Popup layer.
        Push("B");
        Assert.False(CanvasManager.IsPopupShown());
        Assert.False(pop.gameObject.activeSelf);
    }

    [Fact]
    public void The_same_name_pushed_twice_while_open_makes_a_second_instance()
    {
        var first = Push("A");
        var second = Push("A");
        Assert.NotSame(first, second);
        // Only closed menus are reused. The first A is still open, so the second push has to build
        // another, and both stay on the stack.
        Assert.Equal(2, CanvasManager.I.OpenedUIStack[(int)eUILayer.Menu].Count);
    }

    [Fact]
    public void Preload_makes_one_closed_instance_and_refresh_updates_the_top_menu()
    {
        var made = (ProbeMenu)CanvasManager.Preload("A");
        Assert.False(made.gameObject.activeSelf);
        // Null here means that an instance is already waiting, not that the template is missing.
        Assert.Null(CanvasManager.Preload("A"));
        Assert.Same(made, Push("A"));
        CanvasManager.RefreshMenu();
        // The count of one comes from RefreshMenu alone, so neither Preload nor Push calls
        // UpdateUI.
        Assert.Equal(1, made.Updates);
    }

    [Fact]
    public void A_menu_without_a_template_is_logged_and_nothing_opens()
    {
        Assert.Null(CanvasManager.Push("Nowhere"));
        Assert.True(mGame.Log.Contains("Menu template not found: Prefabs/UI/Nowhere"));
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Menu));

        var closedAlready = Push("A");
        Assert.True(CanvasManager.PopSelf(closedAlready, false));
        // The first call took the menu off the stack, so the second finds nothing to close and
        // reports false.
        Assert.False(CanvasManager.PopSelf(closedAlready, false));
        Assert.False(mGame.Log.Contains("Menu template not found: Prefabs/UI/A"));
    }

    [Theory]
    [InlineData("A")]
    [InlineData("Nowhere")]   // no template: the player stays on what was shown, not behind the curtain
    public void Opening_a_menu_ends_the_curtain(string menu)
    {
        var curtain = mGame.Gui.loadUIView;
        curtain.StartLoadView(null);
        // Nine frames complete the fade in, so the curtain is fully up when the menu is pushed.
        mGame.Host.Frames(9);
        CanvasManager.Push(menu);
        // The push only starts the fade out; the curtain object stays active until nine more
        // frames have run.
        Assert.True(curtain.gameObject.activeSelf);
        mGame.Host.Frames(9);
        Assert.False(curtain.gameObject.activeSelf);
    }
}
