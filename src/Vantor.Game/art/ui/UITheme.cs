namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of every menu and dialog: dark translucent panels with rounded corners, one warm
/// accent for what matters, bold white text. Sizes are reference pixels (1280×720).
/// </summary>
public static class UITheme
{
    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.05f, 0.72f);
    public static readonly Color Panel = new(0.07f, 0.08f, 0.13f, 0.94f);
    public static readonly Color PanelInset = new(0.12f, 0.14f, 0.21f, 0.95f);
    public static readonly Color PanelEdge = new(1f, 0.62f, 0.14f, 0.85f);
    public static readonly Color Accent = new(1f, 0.6f, 0.12f, 1f);
    public static readonly Color AccentDeep = new(0.82f, 0.36f, 0.05f, 1f);
    public static readonly Color Ki = new(0.25f, 0.8f, 1f, 1f);
    public static readonly Color Text = new(1f, 1f, 1f, 1f);
    public static readonly Color TextMuted = new(0.74f, 0.77f, 0.86f, 1f);
    public static readonly Color Secondary = new(0.23f, 0.26f, 0.35f, 1f);
    public static readonly Color Danger = new(0.86f, 0.22f, 0.2f, 1f);
    /// <summary>The option button of the message-with-option dialog.</summary>
    public static readonly Color Option = new(0.2f, 1f, 0f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color GoldDeep = new(0.78f, 0.5f, 0.08f, 1f);
    public static readonly Color Gem = new(0.35f, 0.85f, 1f, 1f);
    public static readonly Color GemDeep = new(0.12f, 0.45f, 0.85f, 1f);
    public static readonly Color Video = new(0.93f, 0.2f, 0.36f, 1f);
    /// <summary>The ring around the control the keyboard or gamepad is on, and the lighter one under the mouse.</summary>
    public static readonly Color Focus = new(1f, 0.78f, 0.3f, 1f);
    public static readonly Color Hover = new(1f, 1f, 1f, 0.7f);

    public const float PanelRadius = 24f;
    public const float ButtonRadius = 14f;
    public const float EdgeWidth = 3f;

    public const float TitleSize = 40f;
    public const float BodySize = 28f;
    public const float ButtonSize = 28f;
    public const float SmallSize = 20f;

    public const float ButtonWidth = 220f;
    public const float ButtonHeight = 64f;
}
