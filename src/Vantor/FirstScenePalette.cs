using Vantor.Engine;

namespace Vantor;

/// <summary>The colours of the first scene, shared with the window test that looks at its screenshot.</summary>
static class FirstScenePalette
{
    public static readonly Color SkyTop = Color.FromHex("#1B2A6B");
    public static readonly Color SkyBottom = Color.FromHex("#E8825A");
    public static readonly Color FarHills = Color.FromHex("#3A2850");
    public static readonly Color Ground = Color.FromHex("#4A3B2A");
    public static readonly Color Aura = Color.FromHex("#FFD23C");
    public static readonly Color Button = Color.FromHex("#E05A2A");
    public static readonly Color ButtonPressed = Color.FromHex("#C04020");
    public static readonly Color Figure = Color.white;
    /// <summary>Where the sky meets the ground, in reference pixels from the top.</summary>
    public const float Horizon = 560f;
}
