#nullable disable
using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

/// <summary>
/// The state a UI element draws in: group alpha, the tint of the button it belongs to, the
/// visual-only scale of pressed buttons, and the current clip. The UI system keeps one per host
/// and saves and restores its values around each subtree.
/// </summary>
public sealed class UIDrawContext
{
    public IGraphics Graphics { get; internal set; }
    /// <summary>Product of the alphas of the canvas groups above.</summary>
    public float Alpha { get; internal set; } = 1f;
    /// <summary>Product of the state tints of the buttons above.</summary>
    public Color Tint { get; internal set; } = Color.white;
    /// <summary>Visual mapping from layout rectangles to where they are drawn: p * Scale + Offset.</summary>
    public Vector2 Scale { get; internal set; } = Vector2.One;
    public Vector2 Offset { get; internal set; }
    public bool HasClip { get; internal set; }
    public Rect Clip { get; internal set; }
    /// <summary>How far this picture is through the latest step (1: as stepped); see smooth motion.</summary>
    internal float StepAlpha { get; set; } = 1f;
    internal int StepStamp { get; set; }
    /// <summary>The shift back towards the step's start already applied above, in layout pixels.</summary>
    internal Vector2 MotionShift { get; set; }
    /// <summary>The control with the keyboard and gamepad focus, whether its ring shows, and how rings look.</summary>
    internal Selectable Focused { get; private set; }
    internal bool FocusShown { get; private set; }
    internal FocusLook Look { get; private set; }

    public Vector2 Map(Vector2 p) => p * Scale + Offset;
    public Rect Map(Rect r) => new(r.x * Scale.X + Offset.X, r.y * Scale.Y + Offset.Y, r.width * Scale.X, r.height * Scale.Y);
    /// <summary>Lengths that must stay round (radii, text sizes) scale by the smaller axis.</summary>
    public float MapLength(float length) => length * MathF.Min(Scale.X, Scale.Y);

    /// <summary>The colour to hand to the graphics: greyscale if asked, then tint and group alpha.</summary>
    public Color Apply(Color c, bool greyscale)
    {
        if (greyscale) { float l = c.Luminance; c = new Color(l, l, l, c.a); }
        c *= Tint;
        c.a *= Alpha;
        return c;
    }

    /// <summary>True when a drawn rectangle is certainly outside the clip (scroll lists skip those).</summary>
    public bool IsClippedAway(Rect mapped) => HasClip && !mapped.Overlaps(Clip);

    /// <summary>Scales everything drawn below about a point (already in drawn space).</summary>
    internal void ScaleAbout(Vector2 center, float k)
    {
        Scale *= k;
        Offset = (Offset - center) * k + center;
    }

    internal void SetFocus(MenuNavigator navigator)
    {
        Focused = navigator.Current;
        FocusShown = navigator.IsFocusShown;
        Look = navigator.Look;
    }

    internal void Reset(IGraphics g)
    {
        Graphics = g;
        Alpha = 1f;
        Tint = Color.white;
        Scale = Vector2.One;
        Offset = Vector2.Zero;
        HasClip = false;
        MotionShift = Vector2.Zero;
    }

    /// <summary>
    /// Draws the subtree of <paramref name="rect"/> part of the way back to where it was when the
    /// step began: its own move, less what its parents' moves already carried it. A jump (a screen
    /// rebuilt, an element put somewhere else) is drawn at its new place.
    /// </summary>
    internal void FollowMotion(UIRect rect)
    {
        if (StepAlpha >= 1f || rect == null) return;
        Vector2 want = Vector2.Zero;
        if (rect.mStepStamp == StepStamp)
        {
            var moved = rect.mStepStartCentre - rect.Rect.center;
            if (moved.Length() <= MotionBlend.JumpPixels) want = moved * (1f - StepAlpha);
        }
        else want = MotionShift;   // new this step: it goes along with its parents
        Offset += (want - MotionShift) * Scale;
        MotionShift = want;
    }
}
