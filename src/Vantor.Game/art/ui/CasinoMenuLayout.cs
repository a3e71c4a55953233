/*
 * Builds the whole lucky spin screen in code and returns its root object, with a CasinoMenu on it
 * whose fields point at the controls made here. Build makes the screen first, then hands root and
 * menu to one helper per area, and each helper stores what the menu must reach later. Order
 * matters at the end: the dimmer has to exist before the ten-spin panel, which copies the
 * reference to it. Arrays on the menu are tied together by index, so slot or milestone k is the
 * same entry in each. No click handlers are attached here.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The lucky spin at 1280×720: the wheel on the left under its pointer, the three ways to spin
/// on the right with the spin count beside them, and the six milestone fighters along the foot,
/// each with its bar. The ten-spin panel opens over a dimmer.
/// </summary>
public static class CasinoMenuLayout
{
    const float Margin = 32f;
    /// <summary>
    /// The wheel covers x 70 to 510 and y 104 to 544, which leaves 22 units above the milestone row
    /// at 566. The glow and the pointer are placed from these values and follow if they change.
    /// </summary>
    const float WheelSize = 440f, WheelX = 70f, WheelY = 104f;
    const float ButtonsX = 586f, ButtonWidth = 360f;
    const float MilestoneWidth = 186f, MilestoneTop = 566f;

    static readonly Color Top = new(0.2f, 0.07f, 0.3f, 1f);
    static readonly Color Bottom = new(0.03f, 0.02f, 0.08f, 1f);

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.CasinoMenu)]
    public static GameObject Build(Host host)
    {
        var rect = UIArt.Screen(host, MenuNames.CasinoMenu, Top, Bottom);
        var menu = rect.gameObject.AddComponent<CasinoMenu>();
        Header(rect, menu);
        Wheel(rect, menu);
        SpinButtons(rect, menu);
        Milestones(rect, menu);
        // Made after the header, wheel, buttons and milestones and before the ten-spin panel, so
        // it falls between them in sibling order: over the screen, under the panel. It starts
        // inactive, as does the panel.
        menu.blockUIPannel = UIArt.Backdrop(rect).gameObject;
        menu.blockUIPannel.name = "blockUIPannel";
        menu.blockUIPannel.SetActive(false);
        menu.casinoSpin10xPannel = TenSpinPanel(rect, menu);
        return rect.gameObject;
    }

    /// <summary>
    /// Both balances hang from the top right corner, so a negative x moves them left. The diamond
    /// pill ends 32 from the edge and the coin pill 236 from it; with pills 190 wide that leaves a
    /// gap of 14.
    /// </summary>
    static void Header(UIRect root, CasinoMenu menu)
    {
        menu.BackButton = UIArt.Button(root, "BackButton", "BACK", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, Margin, 22f, 150f, 56f);
        UIArt.Shadowed(root, "Title", "LUCKY SPIN", 46f, UITheme.Gold, TextAnchor.MiddleLeft, AnchorPreset.TopLeft, 204f, 18f, 420f, 64f);
        (menu.DiamondButton, menu.DiamondText) = Balance(root, "Diamond", IconKind.Diamond, -Margin);
        (menu.KopaButton, menu.KopaText) = Balance(root, "Kopa", IconKind.Coin, -Margin - 204f);
    }

    /// <summary>A balance pill that opens the store, with a plus mark on its end.</summary>
    static (Button, Text) Balance(UIRect root, string name, IconKind kind, float x)
    {
        var pill = UIBuilder.Button(root, name + "Button", "", UITheme.Panel, cornerRadius: 26f).Place(AnchorPreset.TopRight, x, 24f, 190f, 52f);
        var face = pill.GetComponent<Image>();
        face.outlineWidth = 2f;
        face.outlineColor = UITheme.PanelEdge.WithAlpha(0.5f);
        UIArt.Icon(pill, name + "Icon", kind, 40f).Place(AnchorPreset.Left, 8f, 0f, 40f, 40f).raycastTarget = false;
        // The amount takes x 50 to 146 of the 190 wide pill, between the icon, which ends at 48,
        // and the plus mark, which starts at 154. A long number shrinks to fit, down to size 14.
        var amount = UIBuilder.Label(pill, name + "Text", "0", 26f, UITheme.Text, TextAnchor.MiddleRight).Place(AnchorPreset.Right, -44f, 0f, 96f, 44f);
        amount.bestFit = true;
        amount.minFontSize = 14f;
        amount.raycastTarget = false;
        var plus = UIBuilder.Panel(pill, "Plus", UITheme.Option, 13f).Place(AnchorPreset.Right, -10f, 0f, 26f, 26f);
        plus.raycastTarget = false;
        UIBuilder.Label(plus, "Mark", "+", 24f, new Color(0.08f, 0.06f, 0.04f, 1f)).raycastTarget = false;
        return (pill, amount);
    }

    /// <summary>
    /// Makes the wheel with one CasinoSlot per LuckyWheel.SLOTS. The menu gets the slots to fill
    /// with prizes, the wheel gets their rects, and both arrays use the same index.
    /// </summary>
    static void Wheel(UIRect root, CasinoMenu menu)
    {
        // Grown by 90 on each side, so it keeps the wheel's centre at x 290; its left edge lies at
        // -20, just off the screen.
        var glow = UIBuilder.Image(root, "WheelGlow", new Color(0.85f, 0.45f, 1f, 0.45f)).Place(AnchorPreset.TopLeft, WheelX - 90f, WheelY - 90f, WheelSize + 180f, WheelSize + 180f);
        glow.texture = ProceduralTextures.RadialGlow(64, 1.5f);
        glow.raycastTarget = false;
        var wheelGo = new GameObject(root.host, "RotateGroup");
        wheelGo.transform.SetParent(root.transform, false);
        var wheel = wheelGo.AddComponent<LuckyWheel>().Place(AnchorPreset.TopLeft, WheelX, WheelY, WheelSize, WheelSize);
        menu.RotateGroup = wheel;
        menu.Reward = new CasinoSlot[LuckyWheel.SLOTS];
        var rects = new UIRect[LuckyWheel.SLOTS];
        for (int i = 0; i < LuckyWheel.SLOTS; i++)
        {
            // Every slot starts at the wheel's centre. No angle is worked out here; the wheel
            // receives the rects through its slots field once the loop has filled them all.
            var node = UIBuilder.Node(wheel, "Reward" + i).Place(AnchorPreset.Center, 0f, 0f, 96f, 96f);
            var slot = node.gameObject.AddComponent<CasinoSlot>();
            // The icon and the fighter portrait below take nearly the same spot, so a slot that
            // showed both would draw them over each other.
            slot.picture = UIArt.Icon(node, "Picture", IconKind.Coin, 56f).Place(AnchorPreset.Center, 0f, -12f, 56f, 56f);
            slot.picture.raycastTarget = false;
            var head = UIBuilder.Node(node, "FighterHolder").Place(AnchorPreset.Center, 0f, -4f, 56f, 56f);
            slot.fighter = RewardArt.Portrait(head, "Fighter");
            slot.text = UIArt.Shadowed(node, "Text", "", 26f, UITheme.Text, TextAnchor.MiddleCenter, AnchorPreset.Bottom, 0f, 0f, 96f, 32f);
            menu.Reward[i] = slot;
            rects[i] = node;
        }
        wheel.slots = rects;
        var pointer = new GameObject(root.host, "Pointer").AddComponent<WheelPointer>();
        // A child of the screen and not of the wheel, so turning the wheel leaves the pointer
        // still. It is centred on the wheel at x 290 and spans y 74 to 144, reaching 40 units over
        // the rim.
        pointer.transform.SetParent(root.transform, false);
        pointer.Place(AnchorPreset.TopLeft, WheelX + WheelSize / 2f - 28f, WheelY - 30f, 56f, 70f);
    }

    static void SpinButtons(UIRect root, CasinoMenu menu)
    {
        // Runs from x 560 to 1248, which is the right margin, so it holds both the buttons and the
        // column of counts. The buttons are children of the screen, not of this panel, and moving
        // the panel alone would leave them behind.
        var panel = UIBuilder.Panel(root, "SpinPanel", UITheme.Panel.WithAlpha(0.8f), UITheme.PanelRadius).Place(AnchorPreset.TopLeft, ButtonsX - 26f, 104f, 1280f - ButtonsX - Margin + 26f, 430f);
        panel.outlineWidth = 2f;
        panel.outlineColor = UITheme.PanelEdge.WithAlpha(0.45f);
        panel.raycastTarget = false;

        menu.FreeButton = UIArt.Button(root, "FreeButton", "", ButtonStyle.Option).Place(AnchorPreset.TopLeft, ButtonsX, 130f, ButtonWidth, 118f);
        var dark = new Color(0.08f, 0.06f, 0.04f, 1f);
        menu.FreeText = UIBuilder.Label(menu.FreeButton, "FreeText", "FREE SPIN", 44f, dark);
        // The cooldown takes y 14 to 54 of the 118 high button and the price row 54 to 106, so the
        // two stack without touching. FREE SPIN is a separate text on the same button and would
        // overlap them if shown together.
        menu.CooldownText = UIBuilder.Label(menu.FreeButton, "CooldownText", "", 26f, dark).Place(AnchorPreset.Top, 0f, 14f, ButtonWidth - 20f, 40f);
        var price = UIBuilder.Node(menu.FreeButton, "Price").Place(AnchorPreset.Bottom, 0f, -12f, 200f, 52f);
        UIArt.Icon(price, "Coin", IconKind.Coin, 42f).Place(AnchorPreset.Left, 30f, 0f, 42f, 42f).raycastTarget = false;
        menu.PriceText = UIBuilder.Label(price, "PriceText", "", 36f, dark, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 82f, 0f, 110f, 48f);
        // The captions take no pointer hits, so a press on them reaches the button behind.
        foreach (var t in new[] { menu.FreeText, menu.CooldownText, menu.PriceText }) t.raycastTarget = false;

        menu.AdsButton = WideButton(root, "AdsButton", "VIDEO SPIN", IconKind.Video, "", 270f);
        // The price is turned into text once, here, and the menu gets no reference to that label.
        // The sentence in the ten-spin panel reads the same field, so both show one price.
        menu.spin10TimesButton = WideButton(root, "spin10TimesButton", "SPIN x10", IconKind.Diamond, CasinoMenu.sGemSpinPrice.ToString(), 384f);

        // With the constants above, the column starts at x 970 and is 266 wide, ending at 1236, 12
        // inside the panel's right edge.
        float infoX = ButtonsX + ButtonWidth + 24f, infoWidth = 1280f - Margin - infoX - 12f;
        Caption(root, "SpinsLabel", "SPINS", 24f, UITheme.TextMuted, infoX, 138f, infoWidth, 30f);
        menu.spintTimeTxt = UIArt.Shadowed(root, "spintTimeTxt", "0", 64f, UITheme.Gold, TextAnchor.MiddleCenter, AnchorPreset.TopLeft, infoX, 170f, infoWidth, 76f);
        Caption(root, "LeftLabel", "NEXT FIGHTER IN", 20f, UITheme.TextMuted, infoX, 272f, infoWidth, 28f);
        menu.spinLeftToAquireHeroTxt = UIArt.Shadowed(root, "spinLeftToAquireHeroTxt", "0", 52f, UITheme.Text, TextAnchor.MiddleCenter, AnchorPreset.TopLeft, infoX, 300f, infoWidth, 64f);
        Caption(root, "LeftUnit", "spins", 20f, UITheme.TextMuted, infoX, 364f, infoWidth, 28f);
    }

    /// <summary>
    /// For fixed wording only: it returns nothing, so text the menu has to change must be made
    /// another way and stored.
    /// </summary>
    static void Caption(UIRect root, string name, string text, float size, Color color, float x, float y, float width, float height) =>
        UIBuilder.Label(root, name, text, size, color).Place(AnchorPreset.TopLeft, x, y, width, height).raycastTarget = false;

    /// <summary>A spin button: its name, a mark on the left and, when given, a price on the right.</summary>
    static Button WideButton(UIRect root, string name, string label, IconKind icon, string price, float y)
    {
        var b = UIArt.Button(root, name, "", ButtonStyle.Primary).Place(AnchorPreset.TopLeft, ButtonsX, y, ButtonWidth, 96f);
        var caption = UIArt.Caption(b);
        caption.text = label;
        caption.fontSize = 32f;
        // The left inset clears the icon, which ends at 66. The right inset is 90 when there is a
        // price to clear and 20 when there is none. An empty price means no price label; null
        // would fail on Length.
        caption.Stretch(70f, 0f, price.Length > 0 ? 90f : 20f, 0f);
        UIArt.Icon(b, "Icon", icon, 48f).Place(AnchorPreset.Left, 18f, 0f, 48f, 48f).raycastTarget = false;
        if (price.Length > 0)
            UIBuilder.Label(b, "Price", price, 32f, new Color(0.08f, 0.06f, 0.04f, 1f), TextAnchor.MiddleRight).Place(AnchorPreset.Right, -20f, 0f, 80f, 48f).raycastTarget = false;
        return b;
    }

    /// <summary>The six milestone fighters, grey until their spin count is reached, with the bars that lead to them.</summary>
    static void Milestones(UIRect root, CasinoMenu menu)
    {
        // The milestone table sets the length of all four arrays, and the loop fills entry k of
        // each from row k, so the order of the table is the order on screen.
        int n = GameDataManager.CasinoMilestones.Length;
        menu.unlockedCharactersBorderImg = new Image[n];
        menu.unlockedCharactersImg = new SkeletonGraphic[n];
        menu.unlockedCharactersTickImg = new GameObject[n];
        menu.spinProgressBars = new Image[n];
        // Centres the row: six columns of 186 take 1116, so the first starts at x 82 and the strip
        // behind, 12 wider on each side, at 70.
        float left = (1280f - n * MilestoneWidth) / 2f;
        var strip = UIBuilder.Panel(root, "MilestoneStrip", new Color(0f, 0f, 0f, 0.35f), 20f).Place(AnchorPreset.TopLeft, left - 12f, MilestoneTop - 10f, n * MilestoneWidth + 24f, 146f);
        strip.raycastTarget = false;
        for (int k = 0; k < n; k++)
        {
            var (spins, fighter) = GameDataManager.CasinoMilestones[k];
            float x = left + k * MilestoneWidth;
            var bar = RewardArt.Bar(root, "spinProgressBar" + k, UITheme.Gold);
            // RewardArt.Bar returns the inner image that the menu keeps for progress. Its parent
            // is the bar's outer box, so that is what gets placed; placing the returned image
            // would move it inside the box.
            bar.transform.parent.gameObject.GetComponent<UIRect>().Place(AnchorPreset.TopLeft, x + 8f, MilestoneTop + 100f, MilestoneWidth - 16f, 16f);
            menu.spinProgressBars[k] = bar;
            UIBuilder.Label(root, "Count" + k, spins + " spins", 18f, UITheme.TextMuted).Place(AnchorPreset.TopLeft, x, MilestoneTop + 116f, MilestoneWidth, 22f).raycastTarget = false;

            var frame = UIBuilder.Panel(root, "unlockedCharactersBorderImg" + k, UITheme.PanelInset, 44f).Place(AnchorPreset.TopLeft, x + MilestoneWidth / 2f - 44f, MilestoneTop, 88f, 88f);
            frame.outlineWidth = 3f;
            frame.outlineColor = UITheme.Gold;
            frame.raycastTarget = false;
            var portrait = RewardArt.Portrait(frame, "unlockedCharactersImg", 6f);
            RewardArt.ShowFighter(portrait, fighter);
            // Only the frame is passed here, and it starts grey. GlobalGUI.I is read during the
            // build, so it has to be set before this menu is made.
            GlobalGUI.I.GrayscaleMaterial.Apply(frame, true);
            menu.unlockedCharactersBorderImg[k] = frame;
            menu.unlockedCharactersImg[k] = portrait;
            // The positive offsets push the tick 6 units past the frame's bottom right corner. It
            // is a child of the frame and starts hidden.
            var tick = UIBuilder.Panel(frame, "unlockedCharactersTickImg", RewardArt.Claimed, 15f).Place(AnchorPreset.BottomRight, 6f, 6f, 30f, 30f);
            tick.outlineWidth = 2f;
            tick.outlineColor = Color.white;
            tick.raycastTarget = false;
            UIArt.Icon(tick, "Tick", IconKind.Check, 18f).raycastTarget = false;
            tick.gameObject.SetActive(false);
            menu.unlockedCharactersTickImg[k] = tick.gameObject;
        }
    }

    /// <summary>
    /// Needs menu.blockUIPannel to be set already, since the panel copies that reference and would
    /// otherwise keep null. Everything hangs from one holder, so switching the holder off hides the
    /// window, cards and buttons together.
    /// </summary>
    static Casino10xSpin TenSpinPanel(UIRect root, CasinoMenu menu)
    {
        var holder = UIBuilder.Node(root, "casinoSpin10xPannel");
        var window = UIArt.Window(holder, 820f, 540f, out var title);
        title.text = "TEN SPINS";
        var panel = holder.gameObject.AddComponent<Casino10xSpin>();
        panel.mParentMenu = menu;
        panel.blockUIPannel = menu.blockUIPannel;
        UIArt.Body(window, "Question", 24f).Place(AnchorPreset.Top, 0f, 86f, 760f, 32f).text =
            $"Ten prizes at once for {CasinoMenu.sGemSpinPrice} diamonds";
        panel.RewardObject = new CasinoRewardItem[10];
        for (int i = 0; i < 10; i++)
        {
            // Five cards to a row: i % 5 gives the column, counted from the middle one, and the
            // integer division i / 5 gives the row. Card 7 is column 2, row 1, so x is 0 and y is
            // 88; card 0 is at -292, -48.
            float x = (i % 5 - 2) * 146f, y = -48f + i / 5 * 136f;
            panel.RewardObject[i] = Item(window, i, x, y);
        }
        // Only Window is set on this frame, so BottomButton has to manage with that alone.
        panel.ButtonNo = DialogArt.BottomButton(new DialogArt.Frame { Window = window }, "ButtonNo", "CLOSE", ButtonStyle.Secondary, -150f);
        panel.ButtonYes = DialogArt.BottomButton(new DialogArt.Frame { Window = window }, "ButtonYes", "SPIN x10", ButtonStyle.Option, 150f, 260f);
        UIArt.Icon(panel.ButtonYes, "Gem", IconKind.Diamond, 34f).Place(AnchorPreset.Right, -14f, 0f, 34f, 34f).raycastTarget = false;
        holder.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one prize card. The coin, diamond and fighter are all made active in the same upper
    /// area, so only one can be shown at a time without overlap.
    /// </summary>
    static CasinoRewardItem Item(Image window, int i, float x, float y)
    {
        var card = RewardArt.CardPanel(window, "RewardObject" + i).Place(AnchorPreset.Center, x, y, 132f, 126f);
        card.raycastTarget = false;
        var item = card.gameObject.AddComponent<CasinoRewardItem>();
        // Indexed by the number of the CasinoRewardType: 0 coin, 1 diamond, 2 fighter. The literal
        // indices below must keep step with the enum's order. RewardImage is filled only at 2, so
        // its other entries stay null.
        item._RewardType = new GameObject[(int)CasinoRewardType.NUM];
        item.RewardImage = new SkeletonGraphic[(int)CasinoRewardType.NUM];
        item._RewardType[0] = UIArt.Icon(card, "Kopa", IconKind.Coin, 58f).Place(AnchorPreset.Top, 0f, 12f, 58f, 58f).gameObject;
        item._RewardType[1] = UIArt.Icon(card, "Diamond", IconKind.Diamond, 58f).Place(AnchorPreset.Top, 0f, 12f, 58f, 58f).gameObject;
        var head = UIBuilder.Node(card, "Fighter").Place(AnchorPreset.Top, 0f, 8f, 70f, 70f);
        item.RewardImage[2] = RewardArt.Portrait(head, "Portrait");
        item._RewardType[2] = head.gameObject;
        item.RewardAmount = UIBuilder.Label(card, "RewardAmount", "", 24f, UITheme.Gold).Place(AnchorPreset.Bottom, 0f, -8f, 124f, 32f);
        item.RewardAmount.bestFit = true;
        item.RewardAmount.minFontSize = 14f;
        item.bottomBar = UIBuilder.Panel(card, "bottomBar", UITheme.AccentDeep.WithAlpha(0.6f), 10f).Place(AnchorPreset.StretchBottom, 0f, -4f, -16f, 6f).gameObject;
        return item;
    }
}
