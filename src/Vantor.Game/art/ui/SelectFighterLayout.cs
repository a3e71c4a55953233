/*
 * Builds the fighter selection screen and fills the fields of one SelectFighterMenu, which the
 * Build helpers share. Create makes the screen and the menu, then adds the header, the preview,
 * the roster and the actions. Most texts start empty and no cards are created here: the menu
 * receives FighterCardLayout.Build as the template to make them with. The preview also hands over
 * two positions for the player's side, and the statistics get a FighterInfoPanel of their own,
 * stored in infoPanel.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of the fighter selection at 1280×720: Back, the title and the balance along the
/// top; on the left the stage with the chosen fighters (the opponent beside the player when
/// there is one) and the chosen fighter's stats; on the right the scrolling grid of cards;
/// under the grid the day's trials and the actions, the main one rightmost.
/// </summary>
public static class SelectFighterLayout
{
    const float Top = 96f, Margin = 24f;
    const float PreviewWidth = 412f, PreviewHeight = 600f;
    /// <summary>
    /// RosterX is 24 + 412 + 16 = 452 and RosterWidth is 1280 - 452 - 24 = 804, so widening the
    /// preview narrows the roster by as much. The roster ends at 96 + 520 = 616, which leaves room
    /// for the bottom row.
    /// </summary>
    const float RosterX = Margin + PreviewWidth + 16f, RosterWidth = 1280f - RosterX - Margin, RosterHeight = 520f;
    /// <summary>
    /// In a duel the sides stand 95 either way from the centre. At 180 wide they cover -185 to -5
    /// and 5 to 185, which just fits the stage's 380; a larger SideWidth or SideOffset would make
    /// them overlap or get cut off.
    /// </summary>
    const float StageWidth = 380f, StageHeight = 340f, SideWidth = 180f, SideHeight = 320f, SideOffset = 95f;

    static readonly Color StageGround = new(0.1f, 0.12f, 0.21f, 0.95f);
    static readonly Color HpColor = new(0.36f, 0.86f, 0.42f, 1f);

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.SelectFighterMenu)]
    public static GameObject Create(Host host)
    {
        var rect = UIArt.Screen(host, MenuNames.SelectFighterMenu, new Color(0.07f, 0.09f, 0.2f, 1f), new Color(0.015f, 0.015f, 0.04f, 1f));
        var menu = rect.gameObject.AddComponent<SelectFighterMenu>();

        BuildHeader(rect, menu);
        BuildPreview(rect, menu);
        BuildRoster(rect, menu);
        BuildActions(rect, menu);
        return rect.gameObject;
    }

    /// <summary>
    /// Wraps the builder's label so that the texts on this screen let clicks through and shrink to
    /// fit their box, down to size 14. Longer names and translated captions thus need no layout
    /// change, but each label needs a sensible size from Place or Stretch.
    /// </summary>
    static Text Label(Component parent, string name, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = UIBuilder.Label(parent, name, text, size, color, align);
        t.raycastTarget = false;
        t.bestFit = true;
        t.minFontSize = 14f;
        return t;
    }

    static Image Framed(Component parent, string name, float radius)
    {
        var panel = UIBuilder.Panel(parent, name, UITheme.Panel, radius);
        panel.outlineWidth = UITheme.EdgeWidth;
        panel.outlineColor = UITheme.PanelEdge;
        return panel;
    }

    static void BuildHeader(UIRect root, SelectFighterMenu menu)
    {
        menu.BackButton = UIArt.Button(root, "BackButton", "BACK", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, Margin, 18f, 150f, 56f);
        menu.titleTxt = Label(root, "Title", "", 36f, UITheme.Text).Place(AnchorPreset.Top, 0f, 10f, 600f, 48f);
        menu.modeTxt = Label(root, "Mode", "", 20f, UITheme.Accent).Place(AnchorPreset.Top, 0f, 58f, 600f, 26f);

        // Both currencies share this frame of 300: coin icon 14 to 48 and text to 146, then
        // diamond icon 156 to 190 and text to 288.
        var balance = Framed(root, "Balance", 16f).Place(AnchorPreset.TopRight, -Margin, 18f, 300f, 56f);
        UIArt.Icon(balance, "CoinIcon", IconKind.Coin, 34f).Place(AnchorPreset.Left, 14f, 0f, 34f, 34f);
        menu.kopaTxt = Label(balance, "KopaText", "", 24f, UITheme.Gold, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 56f, 0f, 90f, 40f);
        UIArt.Icon(balance, "DiamondIcon", IconKind.Diamond, 34f).Place(AnchorPreset.Left, 156f, 0f, 34f, 34f);
        menu.diamondTxt = Label(balance, "DiamondText", "", 24f, UITheme.Gem, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 198f, 0f, 90f, 40f);
    }

    static void BuildPreview(UIRect root, SelectFighterMenu menu)
    {
        var preview = Framed(root, "Preview", UITheme.PanelRadius).Place(AnchorPreset.TopLeft, Margin, Top, PreviewWidth, PreviewHeight);
        var stage = UIBuilder.Panel(preview, "Stage", StageGround, 18f).Place(AnchorPreset.Top, 0f, 16f, StageWidth, StageHeight);
        // Cuts the fighters to the stage's rectangle, so wide poses do not spill over the
        // preview's frame.
        stage.gameObject.AddComponent<RectMask>();
        var floor = UIBuilder.Node(stage, "Floor").Place(AnchorPreset.Bottom, 0f, 0f, StageWidth, 110f).gameObject.AddComponent<UIGradient>();
        floor.top = UITheme.AccentDeep.WithAlpha(0f);
        floor.bottom = UITheme.AccentDeep.WithAlpha(0.45f);

        var player = UIBuilder.Node(stage, "PlayerSide").Place(AnchorPreset.Center, 0f, 0f, SideWidth, SideHeight);
        // The side starts in the solo position, at the centre. The menu gets both positions so
        // that it can shift the player 95 to the left when an opponent is shown and back again
        // when not.
        menu.playerStage = player;
        menu.playerStageSolo = Vector2.Zero;
        menu.playerStageDuel = new Vector2(-SideOffset, 0f);
        menu.PlayerImage = Figures(player, "PlayerImage", faceLeft: false);
        menu.player1NameTxt = SideName(player, "Player1Name");

        // Holds the opponent's figures, name and the VS mark, so switching this one object off
        // leaves the player alone on the stage.
        var npcArea = UIBuilder.Node(stage, "NPCArea");
        menu.npcArea = npcArea.gameObject;
        var npc = UIBuilder.Node(npcArea, "OpponentSide").Place(AnchorPreset.Center, SideOffset, 0f, SideWidth, SideHeight);
        menu.NPCImage = Figures(npc, "NPCImage", faceLeft: true);
        menu.player2NameTxt = SideName(npc, "Player2Name");
        Label(npcArea, "VS", "VS", 44f, UITheme.Accent).Place(AnchorPreset.Top, 0f, 10f, 80f, 54f);

        menu.infoPanel = BuildInfo(preview);
    }

    /// <summary>One full-body picture per skeleton build, standing above the side's name.</summary>
    static SkeletonGraphic[] Figures(UIRect side, string name, bool faceLeft)
    {
        // The array has one entry for each build file, and the index is the build's number, so the
        // order must match FighterArt.BuildFiles. The pictures get no skeleton here.
        var figures = new SkeletonGraphic[FighterArt.BuildFiles.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            var go = new GameObject(side.host, name + i);
            go.transform.SetParent(side.transform, false);
            // The 44 kept free at the bottom makes room for the name label, which is 40 high.
            figures[i] = go.AddComponent<SkeletonGraphic>().Stretch(0f, 0f, 0f, 44f);
            figures[i].framing = SkeletonFraming.FullBody;
            figures[i].faceLeft = faceLeft;
        }
        return figures;
    }

    static Text SideName(UIRect side, string name) =>
        Label(side, name, "", 26f, UITheme.Text).Place(AnchorPreset.Bottom, 0f, 0f, SideWidth, 40f);

    static FighterInfoPanel BuildInfo(Image preview)
    {
        // Starts at 16 + 340 + 14 = 370 and is 210 high, so it ends at 580 inside the preview's
        // 600. The statistics take the top 152 and the note the bottom 46, which leaves 12 between
        // them.
        var node = UIBuilder.Node(preview, "Info").Place(AnchorPreset.Top, 0f, 16f + StageHeight + 14f, StageWidth, 210f);
        var info = node.gameObject.AddComponent<FighterInfoPanel>();
        var stats = UIBuilder.Node(node, "Stats").Place(AnchorPreset.Top, 0f, 0f, StageWidth, 152f);
        info.statsRoot = stats.gameObject;
        (info.hpTxt, info.hpBar) = StatRow(stats, "HP", 0, HpColor);
        (info.defTxt, info.defBar) = StatRow(stats, "DEF", 1, UITheme.Ki);
        (info.speedTxt, info.speedBar) = StatRow(stats, "SPEED", 2, UITheme.Accent);
        // FORMS takes the fourth row, at 3 * 38 = 114, with the same columns as StatRow. It shows
        // text and no bar, so it is built by hand; a change to the row height in StatRow must be
        // repeated here.
        Label(stats, "FormsLabel", "FORMS", 20f, UITheme.TextMuted, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, 8f, 3 * 38f, 90f, 34f);
        info.formsTxt = Label(stats, "Forms", "", 22f, UITheme.Text, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, 104f, 3 * 38f, 100f, 34f);

        var note = UIBuilder.Panel(node, "Note", UITheme.PanelInset, 12f).Place(AnchorPreset.Bottom, 0f, 0f, StageWidth, 46f);
        note.raycastTarget = false;
        info.noteTxt = Label(note, "NoteText", "", 20f, UITheme.Gold).Stretch(10f, 0f, 10f, 0f);
        return info;
    }

    /// <summary>
    /// Builds one line of the table and returns the parts that change, the number and the bar's
    /// fill. Rows are 38 apart, so row 2 starts at 76. The track runs from 104 to 300 and the
    /// number from 304 to 374, within the stage width of 380.
    /// </summary>
    static (Text Value, Image Bar) StatRow(UIRect stats, string label, int row, Color color)
    {
        float y = row * 38f;
        Label(stats, label + "Label", label, 20f, UITheme.TextMuted, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, 8f, y, 90f, 34f);
        // The offset of 9 centres a track 16 high on labels 34 high, since 9 + 8 = 17.
        var track = UIBuilder.Panel(stats, label + "Track", UITheme.PanelInset, 8f).Place(AnchorPreset.TopLeft, 104f, y + 9f, 196f, 16f);
        track.raycastTarget = false;
        var bar = UIBuilder.Panel(track, label + "Bar", color, 6f).Stretch(2f);
        // With a horizontal fill the value is shown through fillAmount, so the bar's rectangle
        // stays as it is.
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        var value = Label(stats, label + "Value", "", 22f, UITheme.Text, TextAnchor.MiddleRight).Place(AnchorPreset.TopLeft, 304f, y, 70f, 34f);
        return (value, bar);
    }

    static void BuildRoster(UIRect root, SelectFighterMenu menu)
    {
        var panel = Framed(root, "Roster", UITheme.PanelRadius).Place(AnchorPreset.TopLeft, RosterX, Top, RosterWidth, RosterHeight);
        var (scroll, content) = UIArt.CardGrid(panel, "CharacterScroll", "CharacterContent",
            new Vector2(FighterCardLayout.Width, FighterCardLayout.Height), new Vector2(12f, 14f));
        menu.characterScroll = scroll;
        menu.CharacterContent = content;
        // Hands over the method itself and not a finished card, so the menu can build as many as
        // it needs. The grid's cell size above comes from the same class, which keeps cells and
        // cards equal.
        menu.characterTemplate = FighterCardLayout.Build;
    }

    static void BuildActions(UIRect root, SelectFighterMenu menu)
    {
        // Starts at the roster's left edge, and its bottom at 720 - 24 = 696 lines up with the
        // preview's, which is 96 + 600.
        var trials = Framed(root, "TrialCounter", 16f).Place(AnchorPreset.BottomLeft, RosterX, -Margin, 290f, 56f);
        UIArt.Icon(trials, "VideoIcon", IconKind.Video, 30f).Place(AnchorPreset.Left, 14f, 0f, 30f, 30f);
        menu.trialCountTxt = Label(trials, "TrialCount", "", 22f, UITheme.Text, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 56f, 0f, 224f, 40f);
        menu.trialCounter = trials.gameObject;

        // Shown ones line up from the right edge: the main action is always rightmost.
        var row = UIBuilder.Node(root, "Actions").Place(AnchorPreset.BottomRight, -Margin, -20f, 480f, UITheme.ButtonHeight);
        var layout = row.gameObject.AddComponent<HorizontalLayout>();
        layout.spacing = 16f;
        layout.childAlignment = TextAnchor.MiddleRight;
        // The layout places the buttons in the order they are added, so TRY has to come before the
        // main actions to stay on their left. They get a size but no Place, as the row decides
        // their positions.
        menu.TrialButton = UIArt.Button(row, "TrialButton", "TRY", ButtonStyle.Option).SetSize(200f, UITheme.ButtonHeight);
        UIArt.Icon(menu.TrialButton, "AdsIcon", IconKind.Video, 32f).Place(AnchorPreset.Right, -14f, 0f, 32f, 32f).raycastTarget = false;
        menu.ChooseButton = UIArt.Button(row, "ChooseButton", "SELECT", ButtonStyle.Primary).SetSize(UITheme.ButtonWidth, UITheme.ButtonHeight);
        menu.FightButton = UIArt.Button(row, "FightButton", "FIGHT!", ButtonStyle.Primary).SetSize(UITheme.ButtonWidth, UITheme.ButtonHeight);
        menu.JoinTournamentButton = UIArt.Button(row, "JoinTournamentButton", "JOIN", ButtonStyle.Primary).SetSize(UITheme.ButtonWidth, UITheme.ButtonHeight);
    }
}
