/*
 * Checks loading scenes that are built by code, both at once and over several frames. The
 * constructor registers four scenes, each of which makes one probed object named after its number,
 * and notes every sceneLoaded event. The tests then read the probe events, the loaded numbers and
 * lookups by name to see what was built, kept or destroyed.
 */
namespace Vantor.Engine.Tests.Core;

public class SceneTests
{
    readonly Host mHost = TestHosts.New();
    readonly List<string> mEvents = new();
    readonly List<int> mLoaded = new();

    public SceneTests()
    {
        for (int i = 0; i < 4; i++)
        {
            // The builders run later, when i would already be 4 for all of them.
            int n = i;
            mHost.Scenes.Register(n, "S" + n, scene =>
            {
                var go = new GameObject(mHost, "made-by-" + n);
                go.AddProbe(mEvents);
            });
        }
        mHost.Scenes.sceneLoaded += s => mLoaded.Add(s.buildIndex);
    }

    [Fact]
    public void Loading_a_scene_builds_it_by_code_and_destroys_all_but_the_surviving_objects()
    {
        mHost.Scenes.LoadScene(0);
        var keeper = new GameObject(mHost, "keeper");
        var keeperChild = new GameObject(mHost, "keeper-child");
        keeperChild.transform.SetParent(keeper.transform);
        mHost.Scenes.DontDestroyOnLoad(keeperChild);           // marks the whole root
        var local = new GameObject(mHost, "local");
        local.AddProbe(mEvents);
        // Leaves only the events of the second load, as scene 0 has already woken its own object.
        mEvents.Clear();

        mHost.Scenes.LoadScene(2);

        Assert.Equal(new[] { 0, 2 }, mLoaded);
        Assert.Equal(2, mHost.Scenes.ActiveScene.buildIndex);
        Assert.Equal("S2", mHost.Scenes.ActiveScene.name);
        Assert.Contains("local:OnDestroy", mEvents);
        Assert.Contains("made-by-0:OnDestroy", mEvents);
        Assert.True(local.IsDestroyed);
        Assert.False(keeper.IsDestroyed || keeperChild.IsDestroyed);
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("made-by-2"));
        Assert.Null(GameObject.Find("made-by-0"));
        // The number 9 was never registered.
        Assert.Throws<ArgumentException>(() => mHost.Scenes.LoadScene(9));
    }

    [Fact]
    public void An_asynchronous_load_reports_rising_progress_over_several_frames_and_reaches_one_when_built()
    {
        var op = mHost.Scenes.LoadSceneAsync(3);
        var seen = new List<float> { op.progress };
        int doneFrame = -1;
        op.completed += _ => doneFrame = mHost.Time.frameCount;

        // The cap turns a load that never ends into a failed assertion instead of a hang.
        for (int i = 0; i < 60 && !op.isDone; i++)
        {
            mHost.Step();
            seen.Add(op.progress);
            // The scene must not be announced before the operation is done.
            if (!op.isDone) Assert.Empty(mLoaded);
        }

        Assert.True(op.isDone);
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        // The list includes the value from before the first step, so four entries mean at least
        // three frames.
        Assert.True(seen.Count >= 4, "the load should take several frames");
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] > seen[i - 1], $"progress fell or stalled at {i}: {string.Join(",", seen)}");
        // Every value but the last stays clearly below 1, so progress cannot look finished early.
        Assert.All(seen.Take(seen.Count - 1), p => Assert.InRange(p, 0f, 0.999f));
        Assert.Equal(new[] { 3 }, mLoaded);
        // No step follows the one that finished the load, so completed must have been raised in
        // that same frame.
        Assert.Equal(mHost.Time.frameCount, doneFrame);
        Assert.NotNull(GameObject.Find("made-by-3"));

        // The new scene's objects run from the frame it was built in.
        Assert.Equal(new[] { "made-by-3:Awake", "made-by-3:OnEnable", "made-by-3:Start", "made-by-3:Update", "made-by-3:LateUpdate" }, mEvents);
    }

    [Fact]
    public void Objects_made_while_the_old_scene_unloads_do_not_linger_unseen()
    {
        mHost.Scenes.LoadScene(0);
        var go = new GameObject(mHost, "spawns-on-destroy");
        go.AddComponent(new SpawnOnDestroy());

        mHost.Scenes.LoadScene(1);

        var orphan = SpawnOnDestroy.Spawned;
        // Either outcome will do: the object is destroyed with the old scene or belongs to the new
        // one.
        Assert.True(orphan.IsDestroyed || orphan.scene == mHost.Scenes.ActiveScene,
            "an object left in an unloaded scene would be alive but unreachable");
    }

    sealed class SpawnOnDestroy : Component
    {
        /// <summary>
        /// One value for each thread, so a test running on another thread cannot replace it;
        /// OnDestroy runs inside LoadScene on the test's own thread.
        /// </summary>
        [ThreadStatic] public static GameObject Spawned;
        protected override void OnDestroy() => Spawned = new GameObject(host, "orphan");
    }
}
