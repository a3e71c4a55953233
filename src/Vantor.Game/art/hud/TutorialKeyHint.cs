using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>
/// Beside a framed control: the keyboard key and the gamepad button that do the same, in the
/// words of the controls table at the moment it is shown. It stands on the side of the frame
/// facing the middle of the screen.
/// </summary>
public sealed class TutorialKeyHint : Component
{
    public const float WIDTH = 230f, HEIGHT = 70f, GAP = 14f;
    public Text keyboard;
    public Text gamepad;

    /// <summary>Shows the hint for <paramref name="control"/> beside <paramref name="frame"/> (overlay units); hidden when the table has no row for it.</summary>
    public void Show(string control, Rect frame, Vector2 overlay)
    {
        if (!Tutorial.ControlHint.TryFind(control, out string key, out string pad))
        {
            gameObject.SetActive(false);
            return;
        }
        keyboard.text = key;
        gamepad.text = pad;
        bool onRight = frame.center.X < overlay.X * 0.5f;
        float x = onRight ? frame.xMax + GAP : frame.x - GAP - WIDTH;
        float y = Math.Clamp(frame.center.Y - HEIGHT * 0.5f, 8f, overlay.Y - HEIGHT - 8f);
        x = Math.Clamp(x, 8f, overlay.X - WIDTH - 8f);
        this.Place(AnchorPreset.TopLeft, x, y, WIDTH, HEIGHT);
        gameObject.SetActive(true);
    }
}
