using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of the tower's and the tournament's result screens at 1280×720, over the dimmed
/// battle: a titled window with the mode's own line (the stage's reward, or the round), the
/// revival buttons with their countdown ring after a defeat, GAME OVER once it is final, and the
/// way on along the bottom, framed by a bar above and below the window.
/// </summary>
public static class ModeResultLayout
{
    const float PanelWidth = 700f, PanelHeight = 470f;
    static readonly Color GameOver = new(1f, 0.38f, 0.34f, 1f);

    public static TowerRewardMenu BuildTower(Host host)
    {
        var (menu, panel) = Frame<TowerRewardMenu>(host, MenuNames.TowerRewardMenu);
        Emblem(panel, GameMode.TOWER, 110f); // under the reward, which covers it on a win
        var group = UIBuilder.Panel(panel, "RewardGroup", UITheme.PanelInset, 20f).Place(AnchorPreset.Top, 0f, 96f, PanelWidth - 80f, 120f);
        group.raycastTarget = false;
        menu.RewardGroup = group.gameObject;
        UIBuilder.Label(group, "RewardCaption", "REWARD", UITheme.SmallSize, UITheme.TextMuted, TextAnchor.MiddleLeft)
            .Place(AnchorPreset.TopLeft, 22f, 10f, 200f, 26f).raycastTarget = false;
        menu.RewardIcon = UIArt.Icon(group, "RewardIcon", IconKind.Diamond, 76f).Place(AnchorPreset.Center, -110f, 8f, 76f, 76f);
        var head = UIBuilder.Panel(group, "RewardPortraitFrame", UITheme.Panel, 42f).Place(AnchorPreset.Center, -110f, 8f, 92f, 92f);
        head.outlineWidth = 3f;
        head.outlineColor = UITheme.Gold;
        head.gameObject.AddComponent<RectMask>();
        var go = new GameObject(host, "RewardPortrait");
        go.transform.SetParent(head.transform, false);
        menu.RewardPortrait = go.AddComponent<SkeletonGraphic>().Stretch(3f);
        menu.RewardPortrait.raycastTarget = false;
        menu.RewardPortraitFrame = head.gameObject;
        menu.RewardAmountText = UIArt.Shadowed(group, "RewardAmountText", "", 64f, UITheme.Gold, TextAnchor.MiddleLeft,
            AnchorPreset.Center, 70f, 8f, 260f, 80f);
        menu.ClaimButton = Bottom(UIArt.Button(panel, "ClaimButton", "CLAIM", ButtonStyle.Primary));
        return menu;
    }

    public static TournamentRewardMenu BuildTournament(Host host)
    {
        var (menu, panel) = Frame<TournamentRewardMenu>(host, MenuNames.TournamentRewardMenu);
        Emblem(panel, GameMode.TOURNAMENT, 76f);
        menu.RoundText = UIBuilder.Label(panel, "RoundText", "", 30f, UITheme.Text).Place(AnchorPreset.Top, 0f, 172f, PanelWidth - 80f, 40f);
        menu.RoundText.raycastTarget = false;
        var reborn = UIBuilder.Label(panel, "rebornTxt", "One revival left: fight on before time runs out!", UITheme.SmallSize, UITheme.TextMuted);
        reborn.Place(AnchorPreset.Top, 0f, 222f, PanelWidth - 80f, 30f);
        reborn.raycastTarget = false;
        menu.rebornTxt = reborn.gameObject;
        return menu;
    }

    /// <summary>The window, its title, the bars, GAME OVER, the revivals and the way back, shared by both screens.</summary>
    static (T Menu, Image Panel) Frame<T>(Host host, string name) where T : ModeResultMenu, new()
    {
        var root = new GameObject(host, name);
        var rect = UIRect.Of(root).Stretch();
        var menu = root.AddComponent<T>();
        UIArt.Backdrop(rect);
        var panel = UIArt.Window(rect, PanelWidth, PanelHeight, out menu.TitleText);
        panel.uiRect.anchoredPosition = new Vector2(0f, 10f);
        menu.topBar = Bar(rect, "topBar", AnchorPreset.Top, 54f);
        menu.bottomBar = Bar(rect, "bottomBar", AnchorPreset.Bottom, -54f);
        menu.loseImg = UIArt.Shadowed(panel, "loseImg", "GAME OVER", 40f, GameOver, TextAnchor.MiddleCenter,
            AnchorPreset.Top, 0f, 236f, 500f, 56f).transform.parent.gameObject;
        (menu.RebornAdsButton, menu.RebornDiamondButton, menu.countDownImage) = RewardMenuLayout.RevivalButtons(panel, 290f);
        menu.MainMenuButton = Bottom(UIArt.Button(panel, "MainMenuButton", "CONTINUE", ButtonStyle.Secondary));
        return (menu, panel);
    }

    static void Emblem(Image panel, GameMode mode, float size)
    {
        var go = new GameObject(panel.host, "Emblem");
        go.transform.SetParent(panel.transform, false);
        var e = go.AddComponent<ModeEmblem>();
        e.mode = mode;
        e.raycastTarget = false;
        e.Place(AnchorPreset.Top, 0f, 92f, size, size);
    }

    static GameObject Bar(UIRect root, string name, AnchorPreset side, float y)
    {
        var bar = UIBuilder.Panel(root, name, UITheme.AccentDeep.WithAlpha(0.85f), 3f).Place(side, 0f, y, PanelWidth - 120f, 6f);
        bar.raycastTarget = false;
        return bar.gameObject;
    }

    static Button Bottom(Button b)
    {
        b.Place(AnchorPreset.Bottom, 0f, -28f, 240f, UITheme.ButtonHeight);
        return b;
    }
}
