namespace Vantor.Engine.Rendering;

/// <summary>
/// Where a picture drawn between two steps puts a thing: part of the way from where the step
/// began to where it ended. A jump (a teleport, a respawn across the screen), a facing flip or
/// a sudden turn is no motion to smooth: those draw at the new place at once.
/// </summary>
public static class MotionBlend
{
    /// <summary>Farther than this on the reference screen within one step is a jump, not a move.</summary>
    public const float JumpPixels = 160f;
    /// <summary>Cosine of the largest turn one step may make and still be smoothed (60 degrees).</summary>
    const float TurnCosine = 0.5f;

    /// <summary>
    /// <paramref name="from"/> moved <paramref name="alpha"/> of the way to <paramref name="to"/>;
    /// <paramref name="to"/> itself when the change is a jump, a flip or a sharp turn.
    /// <paramref name="pixelsPerUnit"/> measures distances on the screen (0 leaves distance out).
    /// </summary>
    public static Matrix3x2 Between(in Matrix3x2 from, in Matrix3x2 to, float alpha, float pixelsPerUnit)
    {
        if (alpha >= 1f || IsJump(from, to, pixelsPerUnit)) return to;
        float b = alpha <= 0f ? 0f : alpha, a = 1f - b;
        return new Matrix3x2(
            from.M11 * a + to.M11 * b, from.M12 * a + to.M12 * b,
            from.M21 * a + to.M21 * b, from.M22 * a + to.M22 * b,
            from.M31 * a + to.M31 * b, from.M32 * a + to.M32 * b);
    }

    public static Vector2 Between(Vector2 from, Vector2 to, float alpha) =>
        alpha >= 1f ? to : alpha <= 0f ? from : from + (to - from) * alpha;

    static bool IsJump(in Matrix3x2 from, in Matrix3x2 to, float pixelsPerUnit)
    {
        if (pixelsPerUnit > 0f && Vector2.Distance(from.Translation, to.Translation) * pixelsPerUnit > JumpPixels) return true;
        float detFrom = from.M11 * from.M22 - from.M12 * from.M21, detTo = to.M11 * to.M22 - to.M12 * to.M21;
        if (detFrom * detTo < 0f) return true; // mirrored one way and not the other: a facing flip
        var axisFrom = new Vector2(from.M11, from.M12);
        var axisTo = new Vector2(to.M11, to.M12);
        float lengths = axisFrom.Length() * axisTo.Length();
        return lengths > 1e-12f && Vector2.Dot(axisFrom, axisTo) < TurnCosine * lengths;
    }
}
