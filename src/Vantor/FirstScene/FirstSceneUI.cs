using Vantor.Engine;
using Vantor.Engine.UI;
using P = Vantor.FirstScenePalette;

namespace Vantor;

/// <summary>The first scene's screen layer: title, a panel with the press counter and its button.</summary>
static class FirstSceneUI
{
    public static PressCounter Build(Host host, PressCounter.EnterWatch enter)
    {
        var canvas = UIBuilder.Canvas("FirstSceneCanvas", 0, host);
        UIBuilder.Label(canvas, "Title", "VANTOR", 72f, Color.white, TextAnchor.UpperLeft).Place(AnchorPreset.TopLeft, 40f, 28f, 600f, 90f);
        UIBuilder.Label(canvas, "Subtitle", "one fighter, one opponent, seven ways to fight", 24f, Color.white.WithAlpha(0.8f), TextAnchor.UpperLeft)
            .Place(AnchorPreset.TopLeft, 44f, 110f, 700f, 34f);

        // Bottom right, clear of the fighter standing in the middle of the stage.
        var panel = UIBuilder.Panel(canvas, "Panel", P.Panel, 18f).Place(AnchorPreset.BottomRight, -40f, -40f, 360f, 168f);
        var caption = UIBuilder.Label(panel, "Count", "", 26f, Color.white).Place(AnchorPreset.Top, 0f, 12f, 340f, 36f);
        var button = UIBuilder.Button(panel, "PressButton", "PRESS", P.Accent, fontSize: 30f).Place(AnchorPreset.Center, 0f, 4f, 220f, 56f);
        UIBuilder.Label(panel, "Hint", "click, J or Enter", 20f, Color.white.WithAlpha(0.7f)).Place(AnchorPreset.Bottom, 0f, -12f, 340f, 26f);

        var counter = canvas.gameObject.AddComponent<PressCounter>();
        counter.Setup(button, caption, enter);
        return counter;
    }
}
