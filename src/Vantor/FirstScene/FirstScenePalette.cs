using System.Numerics;
using Vantor.Engine;

namespace Vantor;

/// <summary>The colours and layout of the first scene, shared with the window test that looks at its screenshot.</summary>
static class FirstScenePalette
{
    public static readonly Color SkyTop = Color.FromHex("#1B2A6B");
    public static readonly Color SkyBottom = Color.FromHex("#E8825A");
    public static readonly Color FarHills = Color.FromHex("#3A2850");
    public static readonly Color NearHills = Color.FromHex("#57345A");
    public static readonly Color Ground = Color.FromHex("#4A3B2A");
    public static readonly Color GroundEdge = Color.FromHex("#7A6040");
    public static readonly Color Aura = Color.FromHex("#FFD23C");
    public static readonly Color Skin = Color.FromHex("#F4EEE2");
    public static readonly Color Outline = Color.FromHex("#17141F");
    public static readonly Color Hair = Color.FromHex("#22202C");
    public static readonly Color Belt = Color.FromHex("#E05A2A");
    public static readonly Color Panel = Color.FromHex("#10121CC8");
    public static readonly Color Accent = Color.FromHex("#E05A2A");

    /// <summary>World units per reference pixel: the camera shows 10 units from top to bottom.</summary>
    public const float OrthographicSize = 5f;
    /// <summary>Where the sky meets the ground, in reference pixels from the top.</summary>
    public const float HorizonPixels = 560f;
    public static float HorizonY => (360f - HorizonPixels) * OrthographicSize / 360f;
    /// <summary>The fighter stands at the middle of the stage; its aura is centred on its chest (world units).</summary>
    public static Vector2 FighterFeet => new(0f, HorizonY);
    public static Vector2 AuraGlowCentre => FighterFeet + new Vector2(0f, 1.6f);
    public const float AuraRadius = 2.3f;
}
