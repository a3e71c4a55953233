namespace Vantor.Engine;

/// <summary>
/// The game loop without a window: steps fixed frames as fast as the CPU allows with a scripted
/// clock. Tests and the simulator drive it frame by frame.
/// </summary>
public static class HeadlessRun
{
    public static void Frames(this Host host, int count)
    {
        for (int i = 0; i < count; i++) host.Step();
    }

    /// <summary>Steps until the condition holds; returns the frames taken, or -1 after maxFrames.</summary>
    public static int Until(this Host host, Func<bool> condition, int maxFrames = 30 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            host.Step();
        }
        return condition() ? maxFrames : -1;
    }

    public static void Seconds(this Host host, float seconds) => host.Frames((int)MathF.Round(seconds * GameTime.FrameRate));
}
