/*
 * Builds the mode selection screen as a tree of UI objects and stores its controls in a
 * SelectModeMenu component. Build makes the root and that component first, then passes both to
 * Header, Cards and InfoPanel, which place their parts at fixed coordinates and fill the
 * component's fields. The left grid and the right panel share the constants for margin, top and
 * width, so a change to one side moves the other. The only state kept between builds is the pair
 * of lazily drawn plate textures.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The mode screen's look at 1280×720: the back button, the title and the two balances along
/// the top; on the left the story banner and the seven mode cards, each with its emblem; on the
/// right the chosen mode's panel with its rule, its reward, the difficulty and the way on.
/// </summary>
public static class SelectModeLayout
{
    /// <summary>
    /// Units are those of the 1280×720 screen, and y grows downward from a top anchor, so a bottom
    /// anchor takes negative offsets to move up.
    /// </summary>
    const float Margin = 32f, Top = 96f, GridWidth = 760f, Gap = 16f;
    /// <summary>
    /// Three gaps part four cards, (760 - 48) / 4 = 178, and two gaps part three wide ones, (760 -
    /// 32) / 3 ≈ 242.67, so both rows fill GridWidth exactly.
    /// </summary>
    const float CardHeight = 212f, WideCardWidth = (GridWidth - 2f * Gap) / 3f, CardWidth = (GridWidth - 3f * Gap) / 4f;
    /// <summary>
    /// The panel starts at 32 + 760 + 24 = 816 and is 432 wide, which leaves the same margin on the
    /// right. Its height is written by hand to match the left side: banner 112, gap 16, card 212,
    /// gap 16, card 212, 568 in all. Change it together with CardHeight or Gap.
    /// </summary>
    const float PanelX = Margin + GridWidth + 24f, PanelWidth = 1280f - PanelX - Margin, PanelHeight = 568f;
    /// <summary>
    /// Leaves 24 units of padding on each side of the panel's contents: 432 - 48 = 384.
    /// </summary>
    const float PanelInner = PanelWidth - 48f;

    /// <summary>The card face: light enough that the selection tint reads at a glance.</summary>
    static readonly Lazy<Texture2D> sCardFace = new(() => UITextures.Plate("mode_card", 200, 240, 22f,
        new Color(0.62f, 0.68f, 0.84f, 1f), new Color(0.3f, 0.34f, 0.5f, 1f), Color.white, 0.85f));

    /// <summary>
    /// Drawn on the first read of Value and reused after that. Its 760 by 112 repeats the banner's
    /// placed size as plain numbers, so it does not follow a change of GridWidth.
    /// </summary>
    static readonly Lazy<Texture2D> sBannerFace = new(() => UITextures.Plate("story_banner", 760, 112, 24f,
        new Color(0.96f, 0.5f, 0.14f, 1f), new Color(0.5f, 0.1f, 0.22f, 1f), UITheme.Gold, 1f));

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.SelectModeMenu)]
    public static GameObject Build(Host host)
    {
        // The root takes its name from the same MenuNames constant as the template path above, so
        // the two stay in step.
        var rect = UIArt.Screen(host, MenuNames.SelectModeMenu, new Color(0.11f, 0.12f, 0.25f, 1f), new Color(0.02f, 0.02f, 0.06f, 1f));
        // The component has to exist before the three calls below, because each of them writes
        // into its fields.
        var menu = rect.gameObject.AddComponent<SelectModeMenu>();

        Header(rect, menu);
        Cards(rect, menu);
        InfoPanel(rect, menu);
        return rect.gameObject;
    }

    static void Header(UIRect root, SelectModeMenu menu)
    {
        menu.BackButton = UIArt.Button(root, "BackButton", "BACK", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, Margin, 22f, 150f, 56f);
        // The back button ends at 32 + 150 = 182, so a title at 204 keeps 22 units clear of it.
        UIArt.Shadowed(root, "Title", "SELECT MODE", 46f, UITheme.Accent, TextAnchor.MiddleLeft, AnchorPreset.TopLeft, 204f, 18f, 520f, 64f);
        menu.DiamondText = Balance(root, "Diamond", IconKind.Diamond, -Margin);
        // Offsets count from the right edge: the diamond pill is 190 wide and ends 32 units in, so
        // this one ends at 32 + 190 + 14 = 236 and leaves a gap of 14.
        menu.KopaText = Balance(root, "Kopa", IconKind.Coin, -Margin - 190f - 14f);
    }

    /// <summary>A pill with a currency mark and the amount held, its right edge <paramref name="x"/> from the screen's.</summary>
    static Text Balance(UIRect root, string name, IconKind kind, float x)
    {
        // Inside the 190 units the icon covers 8 to 48 and the amount 48 to 172 (190 - 18 - 124 =
        // 48), so the two meet without overlapping.
        var pill = UIBuilder.Panel(root, name + "Balance", UITheme.Panel, 26f).Place(AnchorPreset.TopRight, x, 24f, 190f, 52f);
        pill.outlineWidth = 2f;
        pill.outlineColor = UITheme.PanelEdge.WithAlpha(0.5f);
        UIArt.Icon(pill, name + "Icon", kind, 40f).Place(AnchorPreset.Left, 8f, 0f, 40f, 40f);
        var amount = UIBuilder.Label(pill, name + "Text", "0", 26f, UITheme.Text, TextAnchor.MiddleRight).Place(AnchorPreset.Right, -18f, 0f, 124f, 44f);
        // The text box has a fixed width, so a long balance shrinks, down to size 16, instead of
        // needing a wider pill.
        amount.bestFit = true;
        amount.minFontSize = 16f;
        return amount;
    }

    static void Cards(UIRect root, SelectModeMenu menu)
    {
        menu.StoryButton = StoryBanner(root);
        // With the banner 112 high, row1 is 96 + 112 + 16 = 224 and row2 is 224 + 212 + 16 = 452.
        // The second row then ends at 664, level with the panel's bottom edge at 96 + 568.
        float row1 = Top + 112f + Gap, row2 = row1 + CardHeight + Gap;
        // A button of its own beside the banner's StoryButton; both carry the story emblem, but
        // they go to different fields.
        menu.StoryModeButton = Card(root, "StoryModeButton", GameMode.STORY, "STORY", "Missions and stars", 0, row1, CardWidth);
        menu.ArcadeButton = Card(root, "ArcadeButton", GameMode.ARCADE, "ARCADE", "One quick fight", 1, row1, CardWidth);
        menu.VersusButton = Card(root, "VersusButton", GameMode.VERSUS, "VERSUS", "Pick your rival", 2, row1, CardWidth);
        menu.SurvivalButton = Card(root, "SurvivalButton", GameMode.SURVIVAL, "SURVIVAL", "Five in a row", 3, row1, CardWidth);
        // Card steps columns by the width it is given, so all cards of one row must pass the same
        // width; mixing the two would make them overlap or leave holes.
        menu.TournamentButton = Card(root, "TournamentButton", GameMode.TOURNAMENT, "TOURNAMENT", "Sixteen enter, one wins", 0, row2, WideCardWidth);
        menu.TowerButton = Card(root, "TowerButton", GameMode.TOWER, "TOWER", "Climb stage by stage", 1, row2, WideCardWidth);
        menu.TrainingButton = Card(root, "TrainingButton", GameMode.TRANING, "TRAINING", "Practise on a dummy", 2, row2, WideCardWidth);

        // Parented to the tower card, so this must follow the assignment of TowerButton. The
        // radius of 17 is half the size of 34, which makes the badge round.
        var notify = UIBuilder.Panel(menu.TowerButton, "TowerNotifyIcon", UITheme.Danger, 17f).Place(AnchorPreset.TopRight, -10f, 10f, 34f, 34f);
        notify.outlineWidth = 2f;
        notify.outlineColor = Color.white;
        // Keeps the badge from taking the pointer, so a press on it can reach the card below.
        notify.raycastTarget = false;
        UIBuilder.Label(notify, "Mark", "!", 24f, Color.white);
        menu.TowerNotifyIcon = notify.gameObject;
    }

    /// <summary>The wide banner over the cards that opens the story.</summary>
    static Button StoryBanner(UIRect root)
    {
        // The empty caption leaves room for the separate title and subtitle, and white leaves the
        // plate's own colours unchanged.
        var b = UIBuilder.Button(root, "StoryButton", "", Color.white).Place(AnchorPreset.TopLeft, Margin, Top, GridWidth, 112f);
        b.pressedScale = 0.97f;
        b.GetComponent<Image>().texture = sBannerFace.Value;

        // The medallion ends at 18 + 92 = 110, which leaves 20 units before the title at 130.
        var medal = Medallion(b, 92f).Place(AnchorPreset.Left, 18f, 0f, 92f, 92f);
        Emblem(medal, GameMode.STORY, 70f);
        UIArt.Shadowed(b, "Title", "STORY", 44f, UITheme.Text, TextAnchor.MiddleLeft, AnchorPreset.TopLeft, 130f, 14f, 420f, 52f);
        var sub = UIBuilder.Label(b, "Subtitle", "Win missions, earn stars, free the world.", 21f, new Color(1f, 0.9f, 0.8f, 1f), TextAnchor.MiddleLeft)
            .Place(AnchorPreset.TopLeft, 132f, 64f, 470f, 32f);
        sub.raycastTarget = false;
        // Star i ends 24 + (2 - i) × 50 units from the right edge, so 124, 74 and 24 from left to
        // right. The middle one sits 14 units higher than its neighbours (-8 against 6), which
        // makes a shallow arch.
        for (int i = 0; i < 3; i++)
            UIArt.Icon(b, "Star" + i, IconKind.Star, 46f).Place(AnchorPreset.Right, -24f - (2 - i) * 50f, i == 1 ? -8f : 6f, 46f, 46f).raycastTarget = false;
        return b;
    }

    /// <summary>A mode card in column <paramref name="column"/>; its face is the button's picture, tinted when selected.</summary>
    static Button Card(UIRect root, string name, GameMode mode, string title, string subtitle, int column, float y, float width)
    {
        // Column 3 of the narrow row starts at 32 + 3 × 194 = 614 and ends at 792, the right edge
        // of the grid.
        var b = UIBuilder.Button(root, name, "", Color.white).Place(AnchorPreset.TopLeft, Margin + column * (width + Gap), y, width, CardHeight);
        b.pressedScale = 0.95f;
        b.GetComponent<Image>().texture = sCardFace.Value;

        // The medallion ends at 18 + 112 = 130 and the caption strip begins at 212 - 8 - 66 = 138,
        // so 8 units stay free between them; a larger medallion would run under the strip.
        var medal = Medallion(b, 112f).Place(AnchorPreset.Top, 0f, 18f, 112f, 112f);
        Emblem(medal, mode, 84f);

        var strip = UIBuilder.Panel(b, "Caption", new Color(0.04f, 0.05f, 0.1f, 0.82f), 14f).Place(AnchorPreset.StretchBottom, 0f, -8f, -16f, 66f);
        strip.raycastTarget = false;
        var label = UIBuilder.Label(strip, "Label", title, 24f, UITheme.Text).Place(AnchorPreset.StretchTop, 0f, 6f, -12f, 30f);
        label.bestFit = true;
        label.minFontSize = 16f;
        UIBuilder.Label(strip, "Subtitle", subtitle, 15f, UITheme.TextMuted).Place(AnchorPreset.StretchTop, 0f, 36f, -12f, 22f).bestFit = true;
        return b;
    }

    /// <summary>
    /// The corner radius is half of size, so the panel is a circle only if the caller then places
    /// it as a square of that same size. It comes back unplaced for that reason.
    /// </summary>
    static Image Medallion(Component parent, float size)
    {
        var m = UIBuilder.Panel(parent, "Medallion", new Color(0.05f, 0.06f, 0.12f, 0.9f), size / 2f);
        m.outlineWidth = 3f;
        m.outlineColor = new Color(1f, 1f, 1f, 0.25f);
        m.raycastTarget = false;
        return m;
    }

    /// <summary>
    /// Draws through a ModeEmblem component, centred on the parent. The new object uses the
    /// parent's host, so it belongs to the same one as the rest of the screen.
    /// </summary>
    static void Emblem(Component parent, GameMode mode, float size)
    {
        var go = new GameObject(parent.host, "Emblem");
        go.transform.SetParent(parent.transform, false);
        var e = go.AddComponent<ModeEmblem>();
        e.mode = mode;
        e.Place(AnchorPreset.Center, 0f, 0f, size, size);
    }

    static void InfoPanel(UIRect root, SelectModeMenu menu)
    {
        var panel = UIBuilder.Panel(root, "ModePanel", UITheme.Panel, UITheme.PanelRadius).Place(AnchorPreset.TopLeft, PanelX, Top, PanelWidth, PanelHeight);
        panel.outlineWidth = UITheme.EdgeWidth;
        panel.outlineColor = UITheme.PanelEdge;

        // Name, rule and difficulty captions start without a mode's text, since no mode is known
        // while building; SelectModeMenu gets the references to fill them.
        var name = UIBuilder.Label(panel, "ModeNameText", "", 34f, UITheme.Accent, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, 24f, 18f, PanelInner, 52f);
        name.bestFit = true;
        name.minFontSize = 20f;
        menu.ModeNameText = name;
        UIBuilder.Image(panel, "Rule", UITheme.Accent.WithAlpha(0.45f)).Place(AnchorPreset.TopLeft, 24f, 76f, PanelInner, 2f).raycastTarget = false;
        var rule = UIArt.Body(panel, "RuleText", 22f).Place(AnchorPreset.TopLeft, 24f, 92f, PanelInner, 152f);
        rule.alignment = TextAnchor.UpperLeft;
        menu.RuleText = rule;

        RewardBox(panel, menu);

        var difficulty = UIArt.Button(panel, "DifficultyButton", "", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, 24f, 404f, PanelInner, 62f);
        menu.DifficultyButton = difficulty;
        // The button is made with an empty label, and its own text object is kept here so that the
        // label can be changed later.
        menu.DifficultyText = UIArt.Caption(difficulty);
        menu.DifficultyText.fontSize = 26f;

        menu.ContinueButton = UIArt.Button(panel, "ContinueButton", "CONTINUE", ButtonStyle.Primary).Place(AnchorPreset.Bottom, 0f, -22f, PanelInner, 72f);
        UIArt.Caption(menu.ContinueButton).fontSize = 32f;
    }

    /// <summary>The reward: Kopa or diamonds with their marks, and the fighter portraits a mode can pay.</summary>
    static void RewardBox(Image panel, SelectModeMenu menu)
    {
        var box = UIBuilder.Panel(panel, "RewardBox", UITheme.PanelInset, 16f).Place(AnchorPreset.TopLeft, 16f, 256f, PanelWidth - 32f, 132f);
        box.raycastTarget = false;
        UIBuilder.Label(box, "Caption", "REWARD", UITheme.SmallSize, UITheme.TextMuted, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, 18f, 10f, 120f, 28f);
        // Starts at 118, inside the caption's 18 to 138 box, and relies on the left-aligned word
        // REWARD being short; a longer caption would run into it.
        menu.TopTowerRewardText = UIBuilder.Label(box, "TopTowerRewardText", "for this stage", UITheme.SmallSize - 2f, UITheme.Gold, TextAnchor.MiddleLeft)
            .Place(AnchorPreset.TopLeft, 118f, 10f, 150f, 28f);

        (menu.KopaRewardGroup, menu.rewardIcon, menu.KopaRewardText) = Amount(box, "KopaReward", IconKind.Coin, UITheme.Gold);
        (menu.DiamondRewardGroup, menu.gemRewardIcon, menu.DiamondRewardText) = Amount(box, "DiamondReward", IconKind.Diamond, UITheme.Gem);

        // Both portrait frames get the same place in the box, so they are alternatives: showing
        // the two together would put one over the other.
        var frame = PortraitFrame(box, "FighterReward");
        var portrait = new GameObject(box.host, "Portrait");
        portrait.transform.SetParent(frame.transform, false);
        // The 4 unit inset keeps the figure inside the frame's outline, which is 3 thick.
        menu.FighterRewardPortrait = portrait.AddComponent<SkeletonGraphic>().Stretch(4f);
        menu.FighterReward = frame.gameObject;

        var mystery = PortraitFrame(box, "FighterReward2");
        var mark = UIBuilder.Image(mystery, "Unknown", Color.white).Stretch(14f);
        mark.texture = UITextures.QuestionMark();
        mark.preserveAspect = true;
        mark.raycastTarget = false;
        menu.FighterReward2 = mystery.gameObject;
        // Hidden until the story is chosen, as whenever the screen is shown.
        menu.FighterReward2.SetActive(false);
    }

    /// <summary>
    /// Both currencies get the same rectangle, 18 to 248 across, so only one group should be active
    /// at a time. It ends short of the portrait frame, which starts at 400 - 18 - 96 = 286. The
    /// group is returned so that icon and text can be switched together.
    /// </summary>
    static (GameObject Group, GameObject Icon, Text Amount) Amount(Image box, string name, IconKind kind, Color color)
    {
        var group = UIBuilder.Node(box, name + "Group").Place(AnchorPreset.TopLeft, 18f, 44f, 230f, 72f);
        var icon = UIArt.Icon(group, name + "Icon", kind, 56f).Place(AnchorPreset.Left, 0f, 0f, 56f, 56f);
        var amount = UIBuilder.Label(group, name + "Text", "", 38f, color, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 68f, 0f, 162f, 60f);
        amount.bestFit = true;
        amount.minFontSize = 20f;
        return (group.gameObject, icon.gameObject, amount);
    }

    /// <summary>A rounded frame at the box's right for a fighter's head; what it shows stays inside it.</summary>
    static Image PortraitFrame(Image box, string name)
    {
        var frame = UIBuilder.Panel(box, name, new Color(0.05f, 0.06f, 0.12f, 1f), 16f).Place(AnchorPreset.TopRight, -18f, 22f, 96f, 96f);
        frame.raycastTarget = false;
        frame.outlineWidth = 3f;
        frame.outlineColor = UITheme.Gold;
        // Clips the children to the frame's rectangle, since a skeleton figure can reach beyond
        // its own.
        frame.gameObject.AddComponent<RectMask>();
        return frame;
    }
}
