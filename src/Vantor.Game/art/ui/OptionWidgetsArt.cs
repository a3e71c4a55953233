/*
 * Builds the controls of a settings page and wires them to the components that run them. A page
 * calls Row for the strip and caption, then passes that row to Toggle, Slider, Choice or
 * KeyButton, which create the widgets, store them in the component's fields and return it. Values
 * start blank, or OFF for the switch, until other code sets them. Captions and decorations ignore
 * the pointer so that presses reach the control beneath.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The settings' controls in the house style: a labelled row, the ON/OFF switch, the volume
/// slider with its − and + buttons, the ‹ value › chooser and the key-capture button.
/// </summary>
public static class OptionWidgetsArt
{
    /// <summary>
    /// The caption starts at 20 and is LabelWidth - 30 wide, so it ends at 320, 10 short of the
    /// controls.
    /// </summary>
    public const float RowHeight = 56f, LabelWidth = 330f;
    static readonly Color BarGround = new(0.04f, 0.05f, 0.09f, 1f);
    static readonly Color KeyFace = new(0.16f, 0.19f, 0.29f, 1f);

    /// <summary>A row of a settings page: a band, the caption on the left; the control goes at x = <see cref="LabelWidth"/>.</summary>
    public static UIRect Row(Component page, string name, string caption, int index, float width)
    {
        // The index counts from zero, with a step of 64: row 3 sits at y = 192. Two rows with the
        // same index would overlap.
        var row = UIBuilder.Node(page, name).Place(AnchorPreset.TopLeft, 0f, index * (RowHeight + 8f), width, RowHeight);
        // Even rows get the stronger band and odd rows the fainter one, which stripes the page.
        var band = UIBuilder.Panel(row, "Band", UITheme.PanelInset.WithAlpha(index % 2 == 0 ? 0.9f : 0.55f), 12f).Stretch();
        band.raycastTarget = false;
        var label = UIBuilder.Label(row, "Caption", caption, 24f, UITheme.Text, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 20f, 0f, LabelWidth - 30f, RowHeight);
        label.raycastTarget = false;
        // A long caption shrinks to fit, down to size 14, instead of running into the control.
        label.bestFit = true;
        label.minFontSize = 14f;
        return row;
    }

    public static ToggleButton Toggle(Component row, string name)
    {
        // The colour and the label below both start in the off state and must agree, as nothing
        // here reads the real setting.
        var b = UIBuilder.Button(row, name, "", ToggleButton.OffColor, cornerRadius: 20f).Place(AnchorPreset.Left, LabelWidth, 0f, 140f, 42f);
        b.pressedScale = 0.94f;
        var img = b.GetComponent<Image>();
        img.outlineWidth = 2f;
        img.outlineColor = Color.white.WithAlpha(0.35f);
        var t = b.gameObject.AddComponent<ToggleButton>();
        t.button = b;
        t.picture = img;
        t.label = UIBuilder.Label(b, "Label", "OFF", 22f, UITheme.Text);
        t.label.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Parts are laid out by hand with gaps of 8: minus 0 to 48, bar 56 to 356, plus 364 to 412,
    /// value from 420. Changing one width means moving what follows.
    /// </summary>
    public static OptionSlider Slider(Component row, string name)
    {
        var node = UIBuilder.Node(row, name).Place(AnchorPreset.Left, LabelWidth, 0f, 480f, 44f);
        var s = node.gameObject.AddComponent<OptionSlider>();
        s.minusButton = Small(node, "Minus", "-", 0f);
        s.bar = UIBuilder.Panel(node, "Bar", BarGround, 10f).Place(AnchorPreset.Left, 56f, 0f, 300f, 24f);
        s.bar.outlineWidth = 2f;
        s.bar.outlineColor = Color.white.WithAlpha(0.25f);
        // The inset of 2 matches the bar's outline, so the fill does not cover it.
        s.fill = UIBuilder.Panel(s.bar, "Fill", UITheme.Accent, 10f).Stretch(2f);
        // The fill keeps its full rectangle, and the part shown is cut horizontally, so the value
        // can change without a new layout.
        s.fill.fillMethod = FillMethod.Horizontal;
        s.fill.raycastTarget = false;
        // The bar passes the pointer to the slider, which puts the value where it is.
        s.bar.gameObject.AddComponent<SliderBar>().slider = s;
        s.plusButton = Small(node, "Plus", "+", 364f);
        s.valueText = UIBuilder.Label(node, "Value", "", 22f, UITheme.Accent, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 420f, 0f, 70f, 44f);
        s.valueText.raycastTarget = false;
        return s;
    }

    /// <summary>
    /// Laid out like the slider: previous 0 to 48, plate 56 to 296, next 304 to 352.
    /// </summary>
    public static OptionChoice Choice(Component row, string name)
    {
        var node = UIBuilder.Node(row, name).Place(AnchorPreset.Left, LabelWidth, 0f, 360f, 44f);
        var c = node.gameObject.AddComponent<OptionChoice>();
        c.previousButton = Small(node, "Previous", "<", 0f);
        var plate = UIBuilder.Panel(node, "Plate", BarGround, 10f).Place(AnchorPreset.Left, 56f, 0f, 240f, 44f);
        plate.raycastTarget = false;
        c.valueText = UIBuilder.Label(plate, "Value", "", 22f, UITheme.Text);
        c.valueText.raycastTarget = false;
        c.valueText.bestFit = true;
        c.valueText.minFontSize = 12f;
        c.nextButton = Small(node, "Next", ">", 304f);
        return c;
    }

    /// <summary>
    /// The caller gives the place and width here, so several key buttons can share a row. x counts
    /// from the row's left edge, so values below LabelWidth run into the caption's side.
    /// </summary>
    public static KeyCaptureButton KeyButton(Component row, string name, float x, float width)
    {
        var b = UIBuilder.Button(row, name, "", KeyFace, fontSize: 20f, cornerRadius: 10f).Place(AnchorPreset.Left, x, 0f, width, 40f);
        b.pressedScale = 0.95f;
        var img = b.GetComponent<Image>();
        img.outlineWidth = 2f;
        img.outlineColor = Color.white.WithAlpha(0.2f);
        var k = b.gameObject.AddComponent<KeyCaptureButton>();
        k.button = b;
        k.caption = UIBuilder.Label(b, "Label", "", 20f, UITheme.Text);
        k.caption.raycastTarget = false;
        // Key names vary in length, so the text shrinks down to size 11 to stay within the given
        // width.
        k.caption.bestFit = true;
        k.caption.minFontSize = 11f;
        return k;
    }

    /// <summary>
    /// The positions in Slider and Choice count on this width of 48.
    /// </summary>
    static Button Small(Component parent, string name, string label, float x)
    {
        var b = UIBuilder.Button(parent, name, label, UITheme.Secondary, fontSize: 28f, cornerRadius: 10f).Place(AnchorPreset.Left, x, 0f, 48f, 44f);
        b.pressedScale = 0.9f;
        return b;
    }
}

/// <summary>Hands a press or drag on a slider's bar to the slider.</summary>
public sealed class SliderBar : Component, IPointerDownHandler, IDragHandler
{
    /// <summary>
    /// Must be set before the first press or drag, as both handlers use it without a null check;
    /// Slider sets it as soon as the component is added.
    /// </summary>
    public OptionSlider slider;
    public void OnPointerDown(PointerEventData e) => slider.OnPointerDown(e);
    public void OnDrag(PointerEventData e) => slider.OnDrag(e);
}
