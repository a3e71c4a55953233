namespace Vantor.Engine.Input;

/// <summary>
/// Radial dead zone for analogue sticks: a resting stick reads exactly zero, and past the dead
/// zone the range is stretched so the stick still reaches full deflection.
/// </summary>
public static class StickDeadZone
{
    public const float Radius = 0.25f;

    public static Vector2 Apply(Vector2 raw)
    {
        float length = raw.Length();
        if (length <= Radius || float.IsNaN(length)) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - Radius) / (1f - Radius));
        return raw * (scaled / length);
    }
}
