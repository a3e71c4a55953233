/*
 * Setup loads one rig with a looping idle clip, and each benchmark call advances that same
 * skeleton and state, so playback carries on between calls.
 */
using BenchmarkDotNet.Attributes;
using Vantor.Engine.Animation;

namespace Vantor.Bench;

/// <summary>One fighter's animation work per frame: advance the clip, pose the rig, compute world matrices.</summary>
[MemoryDiagnoser]
public class SkeletonPoseBenchmark
{
    Skeleton mSkeleton;
    AnimationState mState;
    int mFrame;
    static readonly string[] Cycle = { "Atk_Combo_0", "Atk_Combo_7", "Atk_Combo_2", "Atk_Combo_3", "idle_3_1" };

    [GlobalSetup]
    public void Setup()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "Skeleton", "standard.json");
        mSkeleton = new Skeleton(SkeletonJson.Load(path));
        mState = new AnimationState(mSkeleton);
        mState.SetAnimation(0, "idle_3_1", true);
    }

    [Benchmark]
    public void PoseOneFrame()
    {
        // A new unlooped clip starts every 12 calls (0.4 s): call 12 picks index 1, call 60 wraps
        // to index 0.
        if (++mFrame % 12 == 0) mState.SetAnimation(0, Cycle[mFrame / 12 % Cycle.Length], false);
        mState.Update(1f / 30f);
        mState.Apply();
        // Runs last, since world matrices build on the pose just applied.
        mSkeleton.UpdateWorldTransform();
    }
}
