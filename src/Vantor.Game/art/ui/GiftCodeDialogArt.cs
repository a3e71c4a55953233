/*
 * Builds two separate windows on the common dialog frame: Build makes the code entry and
 * BuildReward the display of received fighters. Both add their dialog component to the frame's
 * root first, then create the widgets, store them on it and connect the buttons to its methods.
 * The reward window prepares a fixed set of cells with two hidden figures each, so showing a
 * reward means switching on and filling figures, not creating them. Texts that depend on the
 * player or the code start empty.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The gift-code windows: the entry (a gift on a glow, the text field with its character count
/// under it, the player's id, Use and Close) and the reward (the message over a row of the
/// fighters received, each on its own lit card, and OK).
/// </summary>
public static class GiftCodeDialogArt
{
    /// <summary>
    /// Upper limit for the fighters one reward can show: both figure arrays have this length, so
    /// indices run from 0 to 7.
    /// </summary>
    const int MaxFighters = 8;

    public static GiftCodeDialog Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(GiftCodeDialog), 720f, 460f, "Gift Code");
        var d = f.Root.AddComponent<GiftCodeDialog>();
        var glow = UIBuilder.Image(f.Window, "Glow", UITheme.Gold.WithAlpha(0.35f)).Place(AnchorPreset.Top, 0f, 78f, 150f, 110f);
        glow.texture = Vantor.Engine.Rendering.ProceduralTextures.RadialGlow(64, 1.6f);
        glow.raycastTarget = false;
        UIArt.Icon(f.Window, "Gift", IconKind.Gift, 70f).Place(AnchorPreset.Top, 0f, 92f, 70f, 70f).raycastTarget = false;

        var field = UIBuilder.TextInput(f.Window, "GiftCodeField", "Type or paste your code", UITheme.PanelInset, 34f, UITheme.Text, 12f)
            .Place(AnchorPreset.Center, 0f, 0f, 480f, 68f);
        // The outline belongs to the Image on the field's own object, so it is fetched from there.
        var edge = field.GetComponent<Image>();
        edge.outlineWidth = 2.5f;
        edge.outlineColor = UITheme.Accent.WithAlpha(0.8f);
        d.GiftCodeField = field;
        // The field reaches 34 below the window's middle and this label covers 37 to 67, so it
        // sits directly under the field.
        d.LengthText = UIBuilder.Label(f.Window, "LengthText", "", 22f, UITheme.TextMuted).Place(AnchorPreset.Center, 0f, 52f, 480f, 30f);
        d.LengthText.raycastTarget = false;
        d.DeviceIDText = UIBuilder.Label(f.Window, "DeviceIDText", "", 20f, UITheme.TextMuted, TextAnchor.MiddleLeft).Place(AnchorPreset.BottomLeft, 30f, -104f, 300f, 30f);
        d.DeviceIDText.raycastTarget = false;

        d.CloseButton = DialogArt.BottomButton(f, "Close", "Close", ButtonStyle.Secondary, -130f);
        d.CloseButton.onClick.AddListener(d.OnClose);
        d.UseButton = DialogArt.BottomButton(f, "Use", "Use", ButtonStyle.Option, 130f);
        d.UseButton.onClick.AddListener(d.OnUse);
        // The corner mark runs the same OnClose as the Close button, so both ways out behave
        // alike.
        DialogArt.CloseButton(f).onClick.AddListener(d.OnClose);
        // Focus starts on the text field, so a code can be typed or pasted without selecting it
        // first.
        d.Focus.firstFocus = field;
        return d;
    }

    public static GiftcodeRewardDialog BuildReward(Host host)
    {
        var f = DialogArt.Build(host, nameof(GiftcodeRewardDialog), 860f, 520f, "Gift Received");
        var d = f.Root.AddComponent<GiftcodeRewardDialog>();
        d.Content = UIArt.Body(f.Window, "Content", 26f).Place(AnchorPreset.Top, 0f, 84f, 780f, 70f);

        var view = UIBuilder.Node(f.Window, "ScrollView").Place(AnchorPreset.Center, 0f, 30f, 780f, 250f);
        // Cuts off cells that lie outside the 780 wide view, which is what makes the sideways
        // scrolling look right.
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollList>();
        scroll.vertical = false;
        scroll.horizontal = true;
        // Starts with no width. With the pivot on the left edge, widening it extends it to the
        // right, and the cells, anchored to that edge, stay where they are.
        var content = UIBuilder.Node(view, "ScrollViewContent").Place(AnchorPreset.Left, 0f, 0f, 0f, 250f).SetPivot(new Vector2(0f, 0.5f));
        scroll.content = content;
        d.ScrollViewContent = content;
        d.FighterImage = new SkeletonGraphic[MaxFighters];
        d.FighterGirlImage = new SkeletonGraphic[MaxFighters];
        for (int i = 0; i < MaxFighters; i++)
        {
            var cell = UIBuilder.Panel(content, "Fighter" + i, UITheme.PanelInset, 18f)
                .Place(AnchorPreset.Left, i * GiftcodeRewardDialog.FIGHTER_WIDTH + 6f, 0f, GiftcodeRewardDialog.FIGHTER_WIDTH - 12f, 240f);
            cell.raycastTarget = false;
            // Both figures of a cell take the same place and share the index, so a slot can show
            // either one without moving anything.
            d.FighterImage[i] = Figure(cell, "FighterImage");
            d.FighterGirlImage[i] = Figure(cell, "FighterGirlImage");
        }

        var ok = DialogArt.BottomButton(f, "OK", "OK", ButtonStyle.Primary, 0f);
        ok.onClick.AddListener(d.OnOK);
        d.OkButton = ok;
        d.Focus.firstFocus = ok;
        return d;
    }

    static SkeletonGraphic Figure(Component cell, string name)
    {
        var go = new GameObject(cell.host, name);
        go.transform.SetParent(cell.transform, false);
        var figure = go.AddComponent<SkeletonGraphic>().Place(AnchorPreset.Center, 0f, 0f, 120f, 220f);
        // Hidden until a fighter is assigned, so unused cells don't show an empty skeleton.
        go.SetActive(false);
        return figure;
    }
}
