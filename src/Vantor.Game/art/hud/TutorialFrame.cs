using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>
/// A tutorial highlight: a glowing rounded frame in the accent colour around a control, its glow
/// breathing, or a quiet white one around the fighting area. Animated in real time, so it keeps
/// breathing while the fight is held still.
/// </summary>
public sealed class TutorialFrame : Component
{
    public const float CORNER = 18f;
    public Image edge;
    public Image glow;
    bool mSoft;

    /// <summary>Stands centred on <paramref name="centre"/> (overlay units, from the top-left) with <paramref name="size"/>.</summary>
    public void Show(Vector2 centre, Vector2 size, bool soft)
    {
        var r = UIRect.Of(gameObject);
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.pivot = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = centre;
        r.sizeDelta = size;
        mSoft = soft;
        edge.outlineWidth = soft ? 2f : 4f;
        edge.outlineColor = soft ? Color.white.WithAlpha(0.45f) : HudTheme.PanelEdge;
        glow.gameObject.SetActive(!soft);
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (mSoft) return;
        float beat = 0.5f + 0.5f * MathF.Sin(host.Time.unscaledTime * MathF.Tau * 1.2f);
        glow.outlineColor = HudTheme.PanelEdge.WithAlpha(0.2f + 0.45f * beat);
        glow.outlineWidth = 4f + 5f * beat;
    }
}
