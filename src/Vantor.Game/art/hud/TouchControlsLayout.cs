/*
 * Builds the touch overlay on a given canvas: a joystick region and a set of round buttons driven
 * by one table. Build creates the panel and its TouchControls, then passes that object to
 * BuildJoystick and BuildButton, which store it as the owner of what they make. The finished
 * joystick and buttons are handed back to TouchControls, so references run both ways. To add or
 * move a button, edit the table; the rest follows from its row.
 */
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>
/// The on-screen controls: the joystick region in the lower left and a thumb-sized cluster of
/// round buttons in the lower right, the attack button largest. Each button shows its control
/// and the desktop key for it.
/// </summary>
public static class TouchControlsLayout
{
    /// <summary>
    /// One row of the table. X and Y are offsets from the bottom right corner, so negative values
    /// move a button left and up; Size is both width and height.
    /// </summary>
    readonly record struct ButtonSpec(string Name, string Control, string Caption, BoundAction Key, float X, float Y, float Size, string Color);

    static readonly ButtonSpec[] sButtons =
    {
        new("ATK-Button", VirtualControls.ATK, "ATK", BoundAction.ATK, -40f, -40f, 140f, "#E8443A"),
        new("BLOCK-Button", VirtualControls.BLOCK, "BLOCK", BoundAction.BLOCK, -200f, -30f, 104f, "#4A8BFF"),
        new("KI-Button", VirtualControls.KI, "KI", BoundAction.KI, -40f, -200f, 100f, "#29C7E8"),
        new("CHARGE-Button", VirtualControls.CHARGE, "CHARGE", BoundAction.CHARGE, -172f, -160f, 96f, "#F2B33A"),
        new("TELEPORT-Button", VirtualControls.TELEPORT, "TELEPORT", BoundAction.TELEPORT, -330f, -24f, 88f, "#9A6BFF"),
        new("UlTIMATE-Button", VirtualControls.ULTIMATE, "ULTIMATE", BoundAction.ULTIMATE, -150f, -290f, 92f, "#FF5FB0"),
    };

    /// <summary>Idle buttons stay see-through so the fight shows under them.</summary>
    const float IdleAlpha = 0.38f;

    public static TouchControls Build(Canvas canvas)
    {
        var panel = UIBuilder.Node(canvas, TouchControls.PANEL_NAME);
        var controls = panel.gameObject.AddComponent<TouchControls>();
        controls.group = panel.gameObject.AddComponent<CanvasGroup>();
        controls.joystick = BuildJoystick(panel, controls);
        // The list keeps the table's order, so reordering rows reorders controls.buttons too.
        foreach (var entry in sButtons) controls.buttons.Add(BuildButton(panel, controls, entry));
        return controls;
    }

    static TouchJoystick BuildJoystick(UIRect panel, TouchControls controls)
    {
        // Barely tinted, but it is the area that carries the TouchJoystick, larger than the stick
        // drawn inside it.
        var region = UIBuilder.Image(panel, "DynamicRegion", Color.white.WithAlpha(0.025f)).Place(AnchorPreset.BottomLeft, 20f, -20f, 520f, 380f);
        region.cornerRadius = 24f;
        var stickBase = UIBuilder.Panel(region, "Joystick-0", Color.FromHex("#0E1222").WithAlpha(0.45f), 80f)
            .Place(AnchorPreset.Center, -60f, 40f, 160f, 160f);
        // The base and the knob ignore the pointer, so a touch landing on them reaches the region
        // beneath.
        stickBase.raycastTarget = false;
        stickBase.outlineWidth = 4f;
        stickBase.outlineColor = Color.white.WithAlpha(0.55f);
        var knob = UIBuilder.Panel(stickBase, "Knob", Color.white.WithAlpha(0.75f), 36f).Place(AnchorPreset.Center, 0f, 0f, 72f, 72f);
        knob.raycastTarget = false;
        var joystick = region.gameObject.AddComponent<TouchJoystick>();
        joystick.owner = controls;
        joystick.stickBase = stickBase.uiRect;
        joystick.knob = knob.uiRect;
        return joystick;
    }

    static TouchButton BuildButton(UIRect panel, TouchControls controls, ButtonSpec entry)
    {
        var color = Color.FromHex(entry.Color);
        // A corner radius of half the size turns the square panel into a circle.
        var face = UIBuilder.Panel(panel, entry.Name, color.WithAlpha(IdleAlpha), entry.Size * 0.5f)
            .Place(AnchorPreset.BottomRight, entry.X, entry.Y, entry.Size, entry.Size);
        face.outlineWidth = 4f;
        face.outlineColor = Color.white.WithAlpha(0.7f);
        // Takes the smaller of a share of the button's size and a width limit split among the
        // letters. ATK gets min(36.4, 45) = 36.4, while TELEPORT gets min(22.9, 16.9) = 16.9.
        // Math.Max keeps an empty caption from dividing by zero.
        float captionSize = Math.Min(entry.Size * 0.26f, 150f * 0.9f / Math.Max(1, entry.Caption.Length));
        var caption = UIBuilder.Label(face, "Caption", entry.Caption, captionSize, Color.white);
        caption.richText = false;
        caption.wordWrap = false;
        var key = UIBuilder.Label(face, "Key", "", 16f, Color.white.WithAlpha(0.8f)).Place(AnchorPreset.Bottom, 0f, -14f, entry.Size, 20f);
        key.richText = false;
        var button = face.gameObject.AddComponent<TouchButton>();
        button.control = entry.Control;
        button.action = entry.Key;
        button.keyLabel = key;
        button.owner = controls;
        button.face = face;
        // Must match the colour the face was built with, or the button would change shade the
        // first time it returns to idle.
        button.idleColor = color.WithAlpha(IdleAlpha);
        // Brightens each channel and caps it at 1. The added 0.15 also lifts channels near zero,
        // which scaling alone would leave dark: for #E8443A red goes from 0.91 to 1 and green from
        // 0.27 to about 0.48.
        button.litColor = new Color(MathF.Min(1f, color.r * 1.25f + 0.15f), MathF.Min(1f, color.g * 1.25f + 0.15f), MathF.Min(1f, color.b * 1.25f + 0.15f), 0.95f);
        return button;
    }
}
