/*
 * Builds the object tree of the result screen and stores its parts in the fields of one
 * RewardMenu, which is passed through the helpers as their shared state. Build makes the root, the
 * backdrop and the titled panel first, since the reward, revival, story and button helpers hang
 * their parts on that panel; the doubling offer comes last so that it lies over the rest. Several
 * groups are laid on the same area of the panel as alternatives, so the menu has to choose which
 * to show. Click handlers are not attached here.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The result screen's look at 1280×720, over the dimmed battle: the balances along the top; a
/// titled panel with the reward (its coin or diamond and the amount counting up) and the bonus,
/// the revival buttons with their countdown ring after a defeat, the story's stars and time;
/// CLAIM (or CONTINUE) below; the doubling offer opens over it all.
/// </summary>
public static class RewardMenuLayout
{
    const float PanelWidth = 700f, PanelHeight = 470f;
    static readonly Color GameOver = new(1f, 0.38f, 0.34f, 1f);

    public static RewardMenu Build(Host host)
    {
        var root = new GameObject(host, MenuNames.RewardMenu);
        var rect = UIRect.Of(root).Stretch();
        var menu = root.AddComponent<RewardMenu>();
        menu.BG = UIArt.Backdrop(rect).gameObject;

        TopBar(rect, menu);
        // TitleText is passed as an out argument, so Window fills the menu's field directly; it
        // must stay a field, as a property cannot be passed this way.
        var panel = UIArt.Window(rect, PanelWidth, PanelHeight, out menu.TitleText);
        panel.uiRect.anchoredPosition = new Vector2(0f, 16f);
        Reward(panel, menu);
        Revival(panel, menu);
        Story(panel, menu);
        Buttons(panel, menu);
        // Sits on the screen root, not on the panel, so it keeps its place if the panel is moved
        // or hidden. It takes no raycasts.
        menu.bottomBar = UIBuilder.Panel(rect, "bottomBar", UITheme.AccentDeep.WithAlpha(0.85f), 3f)
            .Place(AnchorPreset.Bottom, 0f, -40f, PanelWidth - 120f, 6f).gameObject;
        menu.bottomBar.GetComponent<Image>().raycastTarget = false;
        DoublePanel(rect, menu);
        return menu;
    }

    static void TopBar(UIRect root, RewardMenu menu)
    {
        // Along the bottom, between the stick and the buttons and above the battle's lowest bar:
        // the battle's portraits stay up at the top behind the result, and would be covered there.
        var bar = UIBuilder.Node(root, "topBar").Place(AnchorPreset.StretchBottom, 0f, -32f, 0f, 96f);
        menu.topBar = bar.gameObject;
        // With pills 190 wide, centres at -102 and 102 leave a gap of 14 in the middle: one ends
        // at -7 and the other starts at 7.
        menu.KopaText = Balance(bar, "Kopa", IconKind.Coin, -102f);
        menu.DiamondText = Balance(bar, "Diamond", IconKind.Diamond, 102f);
    }

    /// <summary>A pill with a currency mark and the amount held, as the other screens show the balances.</summary>
    static Text Balance(UIRect bar, string name, IconKind kind, float x)
    {
        var pill = UIBuilder.Panel(bar, name + "Balance", UITheme.Panel, 26f).Place(AnchorPreset.Center, x, 0f, 190f, 52f);
        pill.outlineWidth = 2f;
        pill.outlineColor = UITheme.PanelEdge.WithAlpha(0.5f);
        pill.raycastTarget = false;
        UIArt.Icon(pill, name + "Icon", kind, 40f).Place(AnchorPreset.Left, 8f, 0f, 40f, 40f);
        // The amount spans 48 to 172 of the pill's 190, starting just where the icon ends (8 +
        // 40). A longer number shrinks to fit, down to size 16, instead of running over the icon.
        var amount = UIBuilder.Label(pill, name + "Text", "0", 26f, UITheme.Text, TextAnchor.MiddleRight).Place(AnchorPreset.Right, -18f, 0f, 124f, 44f);
        amount.bestFit = true;
        amount.minFontSize = 16f;
        return amount;
    }

    /// <summary>
    /// Lays out the plain reward, from 96 to 216 below the panel's top, with the bonus line under
    /// it from 226 to 262. Story puts its panel at the same 96, so showing both groups would stack
    /// them.
    /// </summary>
    static void Reward(Image panel, RewardMenu menu)
    {
        var group = UIBuilder.Panel(panel, "rewardGroup1", UITheme.PanelInset, 20f).Place(AnchorPreset.Top, 0f, 96f, PanelWidth - 80f, 120f);
        group.raycastTarget = false;
        menu.rewardGroup1 = group.gameObject;
        Caption(group, "RewardCaption", "REWARD").Place(AnchorPreset.TopLeft, 22f, 10f, 200f, 26f);
        // The coin and the diamond share one spot, left of the amount, so the menu should show
        // just the one that matches the reward.
        menu.kopaRewardImg = UIArt.Icon(group, "kopaRewardImg", IconKind.Coin, 76f).Place(AnchorPreset.Center, -110f, 8f, 76f, 76f).gameObject;
        menu.gemREwardImg = UIArt.Icon(group, "gemREwardImg", IconKind.Diamond, 76f).Place(AnchorPreset.Center, -110f, 8f, 76f, 76f).gameObject;
        menu.RewardAmountText = UIArt.Shadowed(group, "RewardAmountText", "x0", 64f, UITheme.Gold, TextAnchor.MiddleLeft,
            AnchorPreset.Center, 70f, 8f, 260f, 80f);
        // The counter lives on the group's object and writes into RewardAmountText, so the label
        // has to exist before it is set as the target.
        menu.rewardCounter = group.gameObject.AddComponent<CountUpText>();
        menu.rewardCounter.target = menu.RewardAmountText;

        var bonus = UIBuilder.Node(panel, "rewardGroup2").Place(AnchorPreset.Top, 0f, 226f, PanelWidth - 80f, 36f);
        menu.rewardGroup2 = bonus.gameObject;
        Caption(bonus, "BonusCaption", "BONUS").Place(AnchorPreset.Center, -50f, 0f, 160f, 32f);
        menu.BonusAmountText = UIBuilder.Label(bonus, "BonusAmountText", "x0", 26f, UITheme.Text, TextAnchor.MiddleLeft)
            .Place(AnchorPreset.Center, 70f, 0f, 120f, 32f);

        // Keeps the parent of the returned label, so switching loseImg off takes the whole heading
        // and not just its front text. It spans 236 to 292, across the bonus line, so the two are
        // alternatives.
        menu.loseImg = UIArt.Shadowed(panel, "loseImg", "GAME OVER", 40f, GameOver, TextAnchor.MiddleCenter,
            AnchorPreset.Top, 0f, 236f, 500f, 56f).transform.parent.gameObject;
    }

    /// <summary>
    /// Makes a small muted label that lets clicks through. It comes left-aligned and unplaced; the
    /// caller positions it and, as for lostTxt2, may change the alignment.
    /// </summary>
    static Text Caption(Component parent, string name, string text)
    {
        var t = UIBuilder.Label(parent, name, text, UITheme.SmallSize, UITheme.TextMuted, TextAnchor.MiddleLeft);
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Puts the revival pair 290 below the panel's top, under the game over heading, and unpacks
    /// the returned tuple straight into the menu's fields.
    /// </summary>
    static void Revival(Image panel, RewardMenu menu) =>
        (menu.RebornAdsButton, menu.RebornDiamondButton, menu.countDownImage) = RevivalButtons(panel, 290f);

    /// <summary>Revive by a video (with the countdown ring) or for diamonds, side by side, <paramref name="y"/> below the top of <paramref name="panel"/>.</summary>
    public static (Button Ads, Button Diamonds, Image Ring) RevivalButtons(Component panel, float y)
    {
        var ads = VideoButton(panel, "RebornAdsButton", "REVIVE").Place(AnchorPreset.Top, -150f, y, 270f, 72f);
        // Corner radius 32 is half of 64, which makes the square a disc. The fill inside is inset
        // by 4 on each side, so it is 56 across and needs radius 28 to be round as well.
        var ring = UIBuilder.Image(panel, "countDownBack", UITheme.Secondary).Place(AnchorPreset.Top, 0f, y + 4f, 64f, 64f);
        ring.cornerRadius = 32f;
        ring.raycastTarget = false;
        // Makes the ring a child of the video button, so it moves and hides with it. The Place
        // further down must follow this, because its offset of 86 is measured from the button's
        // right edge.
        ring.transform.SetParent(ads.transform, true);
        var fill = UIBuilder.Image(ring, "countDownImage", UITheme.Accent).Stretch(4f, 4f, 4f, 4f);
        fill.cornerRadius = 28f;
        fill.fillMethod = FillMethod.Radial360;
        fill.raycastTarget = false;
        ring.Place(AnchorPreset.Right, 86f, 0f, 64f, 64f);

        var gems = UIArt.Button(panel, "RebornDiamondButton", "", ButtonStyle.Secondary).Place(AnchorPreset.Top, 170f, y, 250f, 72f);
        var label = UIArt.Caption(gems);
        label.text = "REVIVE   " + Menus.Revival.REBORN_DIAMOND_PRICE;
        label.Place(AnchorPreset.Center, -14f, 0f, 200f, 60f);
        UIArt.Icon(gems, "GemMark", IconKind.Diamond, 34f).Place(AnchorPreset.Right, -22f, 0f, 34f, 34f).raycastTarget = false;
        // The third value is the radial fill inside the ring, not its background: the countdown is
        // shown by changing its fillAmount.
        return (ads, gems, fill);
    }

    /// <summary>
    /// Builds a button in the video colour for the actions that play a video. The button's own
    /// caption is left empty and a separate label is added, inset 56 on the left, so the text is
    /// centred beside the mark and not across the full width. The click action is null, so the
    /// listener must be added elsewhere.
    /// </summary>
    static Button VideoButton(Component parent, string name, string text)
    {
        var b = UIBuilder.Button(parent, name, "", UITheme.Video, null, UITheme.ButtonSize, UITheme.Text, UITheme.ButtonRadius);
        b.pressedScale = 0.94f;
        UIBuilder.Label(b, "Label", text, UITheme.ButtonSize, UITheme.Text).Stretch(56f, 0f, 8f, 0f).raycastTarget = false;
        var mark = UIArt.Icon(b, "VideoMark", IconKind.Video, 40f).Place(AnchorPreset.Left, 16f, 0f, 44f, 44f);
        mark.color = Color.white;
        mark.raycastTarget = false;
        return b;
    }

    /// <summary>
    /// Lays out the story result: the panel with stars, time and both heads from 96 to 266, then
    /// the outcome banners at 270 and the hint at 312. It covers the area of the plain reward
    /// group.
    /// </summary>
    static void Story(Image panel, RewardMenu menu)
    {
        var story = UIBuilder.Panel(panel, "StoryModeCharacterAvatarPannel", UITheme.PanelInset, 20f).Place(AnchorPreset.Top, 0f, 96f, PanelWidth - 80f, 170f);
        story.raycastTarget = false;
        menu.StoryModeCharacterAvatarPannel = story.gameObject;
        var grey = new GameObject[3];
        var gold = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives -84, 0 and 84, so the middle star is centred. The grey and the gold star of a
            // pair share the same place, and the gold one is added second so that it covers the
            // grey when shown.
            float x = (i - 1) * 84f;
            var g = UIArt.Icon(story, "star" + (i + 1) + "Gray", IconKind.Star, 72f).Place(AnchorPreset.Top, x, 10f, 72f, 72f);
            g.greyscale = true;
            g.color = new Color(1f, 1f, 1f, 0.5f);
            grey[i] = g.gameObject;
            gold[i] = UIArt.Icon(story, "star" + (i + 1), IconKind.Star, 72f).Place(AnchorPreset.Top, x, 10f, 72f, 72f).gameObject;
        }
        (menu.star1Gray, menu.star2Gray, menu.star3Gray) = (grey[0], grey[1], grey[2]);
        (menu.star1, menu.star2, menu.star3) = (gold[0], gold[1], gold[2]);
        // The order matters to code that indexes this array: 0 to 2 are the grey stars and 3 to 5
        // the gold ones, so the gold partner of grey star i is at i + 3.
        menu.starImgs = new[] { grey[0], grey[1], grey[2], gold[0], gold[1], gold[2] };
        menu.avatar_player = Portrait(story, "avatar_player", AnchorPreset.Left, 16f, faceLeft: false);
        menu.avatar_opponent = Portrait(story, "avatar_opponent", AnchorPreset.Right, -16f, faceLeft: true);
        menu.battleTimeTxt = UIBuilder.Label(story, "battleTimeTxt", "", UITheme.SmallSize, UITheme.TextMuted).Place(AnchorPreset.Top, 0f, 86f, 200f, 26f);
        // The complete and failed banners come from the same helper at the same position, so one
        // of them at most should be visible.
        menu.missionCompleteBar = Banner(panel, "missionCompleteBar", "MISSION COMPLETE", UITheme.Gold);
        menu.lostTxt1 = Banner(panel, "lostTxt1", "MISSION FAILED", GameOver);
        menu.lostTxt2 = Caption(panel, "lostTxt2", "Watch a video to double your reward").gameObject;
        menu.lostTxt2.GetComponent<Text>().alignment = TextAnchor.MiddleCenter;
        menu.lostTxt2.GetComponent<UIRect>().Place(AnchorPreset.Top, 0f, 312f, 500f, 28f);
    }

    /// <summary>A fighter's head in a rounded frame at one end of the story panel.</summary>
    static SkeletonGraphic Portrait(Image story, string name, AnchorPreset side, float x, bool faceLeft)
    {
        var frame = UIBuilder.Panel(story, name + "Frame", new Color(0.05f, 0.05f, 0.1f, 1f), 20f).Place(side, x, 0f, 140f, 140f);
        frame.outlineWidth = 3f;
        frame.outlineColor = UITheme.PanelEdge;
        frame.raycastTarget = false;
        // Cuts the fighter to the frame's rectangle, since a skeleton may reach beyond it. The
        // inset of 4 below also keeps the picture inside the outline, which is 3 wide.
        frame.gameObject.AddComponent<RectMask>();
        var go = new GameObject(story.host, name);
        go.transform.SetParent(frame.transform, false);
        var portrait = go.AddComponent<SkeletonGraphic>().Stretch(4f);
        portrait.faceLeft = faceLeft;
        return portrait;
    }

    static GameObject Banner(Component parent, string name, string text, Color color) =>
        UIArt.Shadowed(parent, name, text, 34f, color, TextAnchor.MiddleCenter, AnchorPreset.Top, 0f, 270f, 500f, 44f).transform.parent.gameObject;

    /// <summary>
    /// Places the panel's bottom row for several outcomes at once. CLAIM and CONTINUE share the
    /// centre, with NEXT FIGHT to the right of them, while menuButton2 and watchAdsButton2 form a
    /// separate pair that overlaps the centre. The menu must therefore show one arrangement at a
    /// time.
    /// </summary>
    static void Buttons(Image panel, RewardMenu menu)
    {
        menu.ClaimButton = Bottom(UIArt.Button(panel, "ClaimButton", "CLAIM", ButtonStyle.Primary), 0f, 240f);
        menu.MainMenuButton = Bottom(UIArt.Button(panel, "MainMenuButton", "CONTINUE", ButtonStyle.Secondary), 0f, 240f);
        // Spans 133 to 323 from the centre, which clears CONTINUE (ending at 120) and stays inside
        // the panel's half width of 350.
        menu.NextFightButton = Bottom(UIArt.Button(panel, "NextFightButton", "NEXT FIGHT", ButtonStyle.Secondary), 228f, 190f);
        UIArt.Caption(menu.NextFightButton).fontSize = 24f;
        menu.menuButton2 = Bottom(UIArt.Button(panel, "menuButton2", "CLAIM", ButtonStyle.Primary), -140f, 240f);
        menu.watchAdsButton2 = Bottom(VideoButton(panel, "watchAdsButton2", "x2 REWARD"), 140f, 260f);
        // Wraps the existing panel in a Frame so that the dialog helper can be used on it. Just
        // Window is set, so helpers that need other members of the frame cannot be used here.
        var frame = new DialogArt.Frame { Window = panel };
        menu.CloseButton = DialogArt.CloseButton(frame);
        menu.CloseButton.gameObject.name = "CloseButton";
    }

    /// <summary>
    /// Puts a button 28 above the panel's bottom edge at the shared button height, so the row stays
    /// level; x is the offset of its centre from the panel's middle.
    /// </summary>
    static Button Bottom(Button b, float x, float width)
    {
        b.Place(AnchorPreset.Bottom, x, -28f, width, UITheme.ButtonHeight);
        return b;
    }

    /// <summary>The offer to double the reward by a video: its own dimmer, window and focus.</summary>
    static void DoublePanel(UIRect root, RewardMenu menu)
    {
        var holder = UIBuilder.Node(root, "doubleRewardPannel").Stretch();
        menu.doubleRewardPannel = holder.gameObject;
        UIArt.Backdrop(holder);
        var window = UIArt.Window(holder, 600f, 340f, out var title);
        title.text = "DOUBLE REWARD";
        UIArt.Icon(window, "Coin", IconKind.Coin, 60f).Place(AnchorPreset.Center, -190f, -30f, 60f, 60f).raycastTarget = false;
        // The muted amount left of the arrow and the gold one right of it are separate labels,
        // both starting at x0, so the menu must fill in the two. The diamond line above follows
        // the same pattern without an arrow.
        menu.storyKopaTxt = UIBuilder.Label(window, "storyKopaTxt", "x0", 36f, UITheme.TextMuted, TextAnchor.MiddleLeft).Place(AnchorPreset.Center, -80f, -30f, 150f, 50f);
        UIArt.Icon(window, "Arrow", IconKind.Play, 34f).Place(AnchorPreset.Center, 20f, -30f, 34f, 34f).raycastTarget = false;
        menu.storyKopaTxt2 = UIArt.Shadowed(window, "storyKopaTxt2", "x0", 54f, UITheme.Gold, TextAnchor.MiddleLeft, AnchorPreset.Center, 150f, -30f, 200f, 66f);
        var gems = UIBuilder.Node(window, "DiamondLine").Place(AnchorPreset.Center, 0f, 30f, 400f, 36f);
        UIArt.Icon(gems, "Gem", IconKind.Diamond, 30f).Place(AnchorPreset.Center, -150f, 0f, 30f, 30f).raycastTarget = false;
        menu.storyDiamondTxt = UIBuilder.Label(gems, "storyDiamondTxt", "x0", 26f, UITheme.TextMuted, TextAnchor.MiddleLeft).Place(AnchorPreset.Center, -60f, 0f, 130f, 34f);
        menu.storyDiamondTxt2 = UIBuilder.Label(gems, "storyDiamondTxt2", "x0", 30f, UITheme.Gem, TextAnchor.MiddleLeft).Place(AnchorPreset.Center, 110f, 0f, 160f, 34f);
        var frame = new DialogArt.Frame { Window = window };
        menu.closeDoubleRewardPannelButton = DialogArt.BottomButton(frame, "closeDoubleRewardPannelButton", "NO THANKS", ButtonStyle.Secondary, -140f);
        menu.watchAdsForDoubleButton = VideoButton(window, "watchAdsForDoubleButton", "x2 WATCH").Place(AnchorPreset.Bottom, 140f, -28f, 250f, UITheme.ButtonHeight);
        // The offer gets its own focus scope, starting on the video button and with NO THANKS as
        // its back button, so backing out declines the offer.
        var scope = MenuFocus.Attach(holder);
        scope.firstFocus = menu.watchAdsForDoubleButton;
        scope.backButton = menu.closeDoubleRewardPannelButton;
        // Comes last, once the tree is complete: the offer stays hidden until the menu activates
        // the holder, which brings its dimmer, window and focus scope along.
        holder.gameObject.SetActive(false);
    }
}
