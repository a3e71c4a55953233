/*
 * Checks that AnyPressed reports a new press for one frame and then falls silent, even while the
 * key stays down. A script name chooses the device actions, the host steps one frame at a time,
 * and the answer is compared with the expected flags. It is also compared in every frame with the
 * separate key and pad questions, so the quick answer and the long one cannot drift apart.
 */
using Vantor.Engine.Input;

namespace Vantor.Engine.Tests.Input;

public class ScriptedDevicesTests
{
    /// <summary>The same questions asked the long way, key by key and button by button.</summary>
    static bool AskedKeyByKey(IDeviceReadings d) => d.FirstKeyPressed() != Key.None || d.FirstPadPressed() != PadButton.None;

    /// <summary>
    /// One flag per frame; the array length also sets how many frames are run.
    /// </summary>
    public static TheoryData<string, bool[]> Scripts => new()
    {
        { "nothing", new[] { false, false, false } },
        { "key tapped", new[] { true, false, false } },
        { "key held", new[] { true, false, false } },
        { "pad button, pad plugged", new[] { true, false, false } },
        { "pad button, no pad", new[] { false, false, false } },
        { "key let go and pressed again", new[] { true, false, true } },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Any_press_is_seen_in_the_frame_after_it_and_only_then(string script, bool[] perFrame)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var d = new ScriptedDevices(host);
        switch (script)
        {
            case "key tapped": d.Tap(Key.L); break;
            case "key held": d.Down(Key.Space); break;
            case "pad button, pad plugged": d.PadPlugged = true; d.Tap(PadButton.RightFaceDown); break;
            case "pad button, no pad": d.Tap(PadButton.RightFaceDown); break;
            case "key let go and pressed again": d.Down(Key.A); break;
        }
        var seen = new bool[perFrame.Length];
        for (int f = 0; f < perFrame.Length; f++)
        {
            // Both changes fall between two steps, so the key is down in frame 1 and in frame 2.
            // The press must still be noticed.
            if (script == "key let go and pressed again" && f == 2) d.Up(Key.A).Down(Key.A);
            host.Step();
            seen[f] = d.AnyPressed();
            Assert.Equal(AskedKeyByKey(d), seen[f]);
        }
        Assert.Equal(perFrame, seen);
    }
}
