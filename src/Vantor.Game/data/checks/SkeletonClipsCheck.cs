/*
 * Tests the clips of each skeleton against the names in AnimationIndex and returns a message for
 * each fault.
 */
namespace Vantor.Game.Data.Checks;

/// <summary>
/// Each build's skeleton holds every clip of the clip table and the idle variants, each clip
/// once; every striking kind's clip carries its "Hit" event, and no event falls outside its clip.
/// </summary>
public sealed class SkeletonClipsCheck : IContentCheck
{
    static readonly string[] IdleVariants = { "idle_1_1", "idle_2_1" };

    /// <summary>
    /// These are the same eleven kinds for which AnimationIndex.HitRowOf returns a row; a kind
    /// given a row there belongs here too, or a missing event on its clip goes unreported.
    /// </summary>
    static readonly eAnimationIndex[] Striking =
    {
        eAnimationIndex.ATK_COMBO_0, eAnimationIndex.ATK_COMBO_1, eAnimationIndex.ATK_COMBO_2, eAnimationIndex.ATK_COMBO_3,
        eAnimationIndex.SUPER_ATK, eAnimationIndex.SUPER_ATK_DASH, eAnimationIndex.COUNTER_PREPARE,
        eAnimationIndex.TELEPORT_ATK_UP, eAnimationIndex.TELEPORT_ATK_DOWN, eAnimationIndex.TELEPORT_ATK_FORWARD, eAnimationIndex.TELEPORT_ATK_BACK,
    };

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        foreach (var sk in content.Skeletons)
        {
            // Distinct is needed because kinds share clips: WIN, INTRO and SHOW_UP are all
            // Tranform_2_2, whose absence is then reported once, not three times.
            foreach (var clip in AnimationIndex.sAnimationName.Concat(IdleVariants).Distinct())
                if (sk.FindAnimation(clip) == null) problems.Add($"skeleton {sk.name}: no clip {clip}");
            foreach (var kind in Striking)
            {
                var clip = sk.FindAnimation(AnimationIndex.FindAnimationName((int)kind));
                // A missing clip is skipped, since the loop above has already reported it.
                if (clip != null && !clip.events.Exists(e => e.name == "Hit")) problems.Add($"skeleton {sk.name}: {clip.name} ({kind}) has no Hit event");
            }
            var names = new HashSet<string>();
            foreach (var clip in sk.animations)
            {
                if (!names.Add(clip.name)) problems.Add($"skeleton {sk.name}: a second clip named {clip.name}");
                // Both ends are allowed: an event at 0 or exactly at the clip's duration passes.
                foreach (var e in clip.events)
                    if (e.time < 0 || e.time > clip.duration) problems.Add($"skeleton {sk.name}: {clip.name} has event {e.name} at {e.time}, outside 0..{clip.duration}");
            }
        }
        return problems;
    }
}
