using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The boot scene's shared screens: the battle and menu loading screens, the curtain between
/// menus and the busy overlay, wired into a <see cref="GlobalGUI"/>. All start hidden.
/// </summary>
public static class BootScreens
{
    public static GlobalGUI Build(Host host)
    {
        var root = new GameObject(host, "GlobalGUI");
        var gui = root.AddComponent<GlobalGUI>();

        var screens = UIBuilder.Canvas("LoadingScreens", UISortOrder.LoadingScreens, host);
        screens.transform.SetParent(root.transform, false);
        gui.loadMainMenu = Loading<LoadMainMenu>(screens, "LoadMainMenu", new Color(0.05f, 0.07f, 0.16f, 1f), new Color(0.01f, 0.01f, 0.04f, 1f), "");
        gui.loadBattle = Loading<LoadBattle>(screens, "LoadBattle", new Color(0.2f, 0.05f, 0.04f, 1f), new Color(0.02f, 0.01f, 0.02f, 1f), "GET READY");

        var curtainCanvas = UIBuilder.Canvas("Curtain", UISortOrder.Curtain, host);
        curtainCanvas.transform.SetParent(root.transform, false);
        gui.loadUIView = Curtain(curtainCanvas);
        gui.LoadingMenu = BusyOverlay(curtainCanvas);

        gui.QuestionSprite = UITextures.QuestionMark();
        gui.PlayerTournamentBGSprite = UITextures.BracketHighlight();
        return gui;
    }

    static T Loading<T>(Canvas canvas, string name, Color top, Color bottom, string subtitle) where T : LoadingScreen, new()
    {
        var node = UIBuilder.Node(canvas, name);
        var screen = node.gameObject.AddComponent<T>();
        screen.canv = node.gameObject.AddComponent<CanvasGroup>();
        screen.canv.alpha = 0f;

        var bg = node.gameObject.AddComponent<UIGradient>();
        bg.top = top;
        bg.bottom = bottom;
        bg.raycastTarget = true; // nothing under a loading screen can be clicked

        var shadow = UIBuilder.Label(node, "TitleShadow", "VANTOR", 120f, new Color(0f, 0f, 0f, 0.6f)).Place(AnchorPreset.Center, 5f, -105f, 900f, 140f);
        shadow.raycastTarget = false;
        var title = UIBuilder.Label(node, "Title", "VANTOR", 120f, UITheme.Accent).Place(AnchorPreset.Center, 0f, -110f, 900f, 140f);
        title.raycastTarget = false;
        if (subtitle.Length > 0)
            UIBuilder.Label(node, "Subtitle", subtitle, 34f, UITheme.TextMuted).Place(AnchorPreset.Center, 0f, -20f, 900f, 48f);

        var spinner = UIArt.Icon(node, "LoadingImage", IconKind.Ring, 56f).Place(AnchorPreset.Center, 0f, 80f, 56f, 56f);
        spinner.sweep = 0.3f;
        spinner.color = UITheme.Accent.WithAlpha(0f);
        spinner.gameObject.AddComponent<AutoRotate>().speed = -300f;
        screen.LoadingImage = spinner;

        var track = UIBuilder.Panel(node, "ProgressTrack", UITheme.PanelInset, 11f).Place(AnchorPreset.Bottom, 0f, -140f, 720f, 22f);
        track.outlineWidth = 2f;
        track.outlineColor = new Color(1f, 1f, 1f, 0.12f);
        var fill = UIBuilder.Panel(track, "ProgressImage", UITheme.Accent, 9f).Stretch(3f);
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        screen.ProgressImage = fill;
        screen.progressTx = UIBuilder.Label(node, "Progress", "", 28f, UITheme.Text).Place(AnchorPreset.Bottom, 0f, -92f, 720f, 40f);

        node.gameObject.SetActive(false);
        return screen;
    }

    static LoadUIView Curtain(Canvas canvas)
    {
        var node = UIBuilder.Node(canvas, "LoadUIView");
        var view = node.gameObject.AddComponent<LoadUIView>();
        view.canv = node.gameObject.AddComponent<CanvasGroup>();
        view.canv.alpha = 0f;
        var bg = node.gameObject.AddComponent<UIGradient>();
        bg.top = new Color(0.04f, 0.05f, 0.1f, 1f);
        bg.bottom = new Color(0.01f, 0.01f, 0.03f, 1f);
        bg.raycastTarget = true;
        var spin = UIArt.Icon(node, "Spinner", IconKind.Ring, 44f).Place(AnchorPreset.BottomRight, -70f, -70f, 44f, 44f);
        spin.sweep = 0.3f;
        spin.color = UITheme.Accent;
        spin.gameObject.AddComponent<AutoRotate>().speed = -300f;
        node.gameObject.SetActive(false);
        return view;
    }

    static GameObject BusyOverlay(Canvas canvas)
    {
        var node = UIBuilder.Node(canvas, "LoadingMenu");
        UIArt.Backdrop(node);
        var panel = UIBuilder.Panel(node, "Panel", UITheme.Panel, UITheme.PanelRadius).Place(AnchorPreset.Center, 0f, 0f, 320f, 200f);
        panel.outlineWidth = UITheme.EdgeWidth;
        panel.outlineColor = UITheme.PanelEdge;
        var spin = UIArt.Icon(panel, "Spinner", IconKind.Ring, 64f).Place(AnchorPreset.Center, 0f, -22f, 64f, 64f);
        spin.sweep = 0.3f;
        spin.color = UITheme.Accent;
        spin.gameObject.AddComponent<AutoRotate>().speed = -300f;
        UIBuilder.Label(panel, "Text", "Please wait...", UITheme.SmallSize + 4f, UITheme.TextMuted).Place(AnchorPreset.Bottom, 0f, -34f, 300f, 36f);
        node.gameObject.SetActive(false);
        return node.gameObject;
    }
}
