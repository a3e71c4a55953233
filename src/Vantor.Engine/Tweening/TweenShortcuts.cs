namespace Vantor.Engine.Tweening;

/// <summary>
/// The tweens the game asks for most: moving, turning and scaling a transform. Each targets the
/// transform (so <c>host.Tweens.Kill(transform)</c> stops it) and allocates nothing.
/// </summary>
public static class TweenShortcuts
{
    static readonly Func<object, Vector2> sGetPosition = static o => ((Transform)o).position;
    static readonly Action<object, Vector2> sSetPosition = static (o, v) => ((Transform)o).position = v;
    static readonly Func<object, Vector2> sGetLocalPosition = static o => ((Transform)o).localPosition;
    static readonly Action<object, Vector2> sSetLocalPosition = static (o, v) => ((Transform)o).localPosition = v;
    static readonly Func<object, Vector2> sGetScale = static o => ((Transform)o).localScale;
    static readonly Action<object, Vector2> sSetScale = static (o, v) => ((Transform)o).localScale = v;
    static readonly Func<object, float> sGetRotation = static o => ((Transform)o).rotation;
    static readonly Action<object, float> sSetRotation = static (o, v) => ((Transform)o).rotation = v;

    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform t, Vector2 to, float seconds) =>
        t.gameObject.host.Tweens.To(t, sGetPosition, sSetPosition, to, seconds);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween TweenLocalPosition(this Transform t, Vector2 to, float seconds) =>
        t.gameObject.host.Tweens.To(t, sGetLocalPosition, sSetLocalPosition, to, seconds);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform t, Vector2 to, float seconds) =>
        t.gameObject.host.Tweens.To(t, sGetScale, sSetScale, to, seconds);

    /// <summary>Scales both axes to the same value (a pop-in, a growing blast).</summary>
    public static Tween TweenScale(this Transform t, float to, float seconds) => TweenScale(t, new Vector2(to, to), seconds);

    /// <summary>Turns to a world rotation in degrees, taking the plain numeric way (370 turns past a full circle).</summary>
    public static Tween TweenRotation(this Transform t, float toDegrees, float seconds) =>
        t.gameObject.host.Tweens.To(t, sGetRotation, sSetRotation, toDegrees, seconds);
}
