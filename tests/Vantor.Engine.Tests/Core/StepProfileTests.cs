/*
 * Checks that a step profile counts only the frames passed to Keep, and that profiling does not
 * change what the frames do.
 */
namespace Vantor.Engine.Tests.Core;

public class StepProfileTests
{
    sealed class Mover : Component
    {
        /// <summary>
        /// With the LateUpdate below, each frame moves the object by (1, 1) - (1, 0) = (0, 1), so y
        /// counts the frames.
        /// </summary>
        protected internal override void Update() => transform.localPosition += Vector2.One;
        protected internal override void LateUpdate() => transform.localPosition -= Vector2.UnitX;
    }

    [Fact]
    public void Only_the_kept_frames_count_each_phase_and_each_kind_of_component_once_a_frame()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var mover = new GameObject(host, "Mover").AddComponent<Mover>();
        var profile = new StepProfile();
        host.Profile = profile;
        host.Step();
        profile.Drop();
        for (int frame = 0; frame < 4; frame++) { host.Step(); profile.Keep(); }
        host.Step();
        profile.Drop();
        host.Profile = null;
        host.Step();

        // Seven steps ran: one dropped, four kept, one dropped and one without a profile.
        Assert.Equal(4, profile.Frames);
        var lines = profile.Lines(100).ToList();
        // One Mover gives 4 calls in 4 kept frames, hence 1.0; counting the dropped frames too
        // would give 6 / 4 = 1.5.
        foreach (var name in new[] { "updates", "late updates", "routines", "destroyed", "update Mover", "late Mover" })
            Assert.Contains(lines, l => l.EndsWith(" " + name) && l.Contains(" 1.0 calls/frame"));
        Assert.Equal(new Vector2(0f, 7f), mover.transform.localPosition);   // profiled or not, all seven frames ran
    }
}
