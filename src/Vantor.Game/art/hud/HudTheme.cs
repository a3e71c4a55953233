/*
 * Holds the overlay's palette in one place, parsed from hex once when the type is initialised;
 * BattleHudLayout reads it while building, so both fighters' panels match.
 */
namespace Vantor.Game.Art.Hud;

/// <summary>The battle overlay's colours: dark translucent panels, a warm accent, health green, ki blue.</summary>
static class HudTheme
{
    public static readonly Color Panel = Color.FromHex("#0E1222").WithAlpha(0.78f);
    public static readonly Color PanelEdge = Color.FromHex("#FFB02E");
    public static readonly Color BarTrack = Color.FromHex("#1E2338");
    public static readonly Color Health = Color.FromHex("#3BE36B");
    /// <summary>
    /// Seen only where the delayed bar reaches past the health bar drawn over it, so it has to
    /// contrast with Health.
    /// </summary>
    public static readonly Color Trail = Color.FromHex("#FF4B3A");
    public static readonly Color Ki = Color.FromHex("#4FB4FF");
    public static readonly Color Text = Color.FromHex("#F2F4FA");
    public static readonly Color Muted = Color.FromHex("#9AA3BD");
    public static readonly Color HitFlash = Color.FromHex("#FF2A2A");
    public static readonly Color ComboP1 = Color.FromHex("#FFD23F");
    public static readonly Color ComboP2 = Color.FromHex("#FF6B5A");
}
