/*
 * Checks the host's object pool: building from a template, reuse, delayed return, parenting, scene
 * changes and allocation. Pool registers the "Spark" template, whose factory BuildSpark counts its
 * calls in mBuilt, so a test can tell a reused instance from a newly built one. Counter components
 * on the spark and on its child record the pool's notifications. xUnit creates a new instance of
 * the class for each test, so mHost and mBuilt start fresh.
 */
using System.Numerics;
using Vantor.Engine.Pooling;

namespace Vantor.Engine.Tests.Pooling;

[Collection(AllocationCollection.Name)]
public class PoolManagerTests
{
    readonly Host mHost = new(new HostOptions { Seed = 1 });
    int mBuilt;

    sealed class Counter : Component, IPoolable
    {
        public int Spawned, Despawned;
        public void OnSpawned() => Spawned++;
        public void OnDespawned() => Despawned++;
    }

    // A spark with a notified child, as effect templates are built.
    GameObject BuildSpark(Host host)
    {
        mBuilt++;
        var go = new GameObject(host, "Spark");
        go.AddComponent<Counter>();
        var glow = new GameObject(host, "Glow");
        glow.AddComponent<Counter>();
        // Glow must stay the first child, since ChildCounter looks it up by index 0.
        glow.transform.SetParent(go.transform, false);
        return go;
    }

    PoolManager Pool(int preload = 0)
    {
        mHost.Pool.RegisterTemplate("Spark", BuildSpark, preload);
        return mHost.Pool;
    }

    static Counter ChildCounter(GameObject go) => go.transform.GetChild(0).gameObject.GetComponent<Counter>();

    [Fact]
    public void Spawn_places_activates_and_notifies_and_despawn_keeps_the_instance_for_reuse()
    {
        var pool = Pool();
        var a = pool.Spawn("Spark", new Vector2(3, 4), 30f);
        Assert.True(a.activeInHierarchy && pool.IsSpawned(a));
        Assert.Equal(new Vector2(3, 4), a.transform.position);
        Assert.Equal(30f, a.transform.rotation);
        Assert.Equal(1, a.GetComponent<Counter>().Spawned);
        Assert.Equal(1, ChildCounter(a).Spawned);

        pool.Despawn(a);
        pool.Despawn(a); // twice is harmless
        Assert.False(a.activeSelf || pool.IsSpawned(a));
        Assert.Equal(1, ChildCounter(a).Despawned);
        Assert.Equal((0, 1), (pool.CountActive("Spark"), pool.CountTotal("Spark")));

        var again = pool.Spawn("Spark", Vector2.Zero);
        var second = pool.Spawn("Spark", Vector2.Zero); // no cap: a second one is built
        Assert.Same(a, again);
        Assert.NotSame(a, second);
        Assert.Equal(2, a.GetComponent<Counter>().Spawned);
        // Three spawns took two builds, because the second spawn reused a.
        Assert.Equal((2, 2, 2), (pool.CountActive("Spark"), pool.CountTotal("Spark"), mBuilt));
    }

    [Fact]
    public void Preload_builds_kept_instances_and_registering_again_only_tops_up()
    {
        var pool = Pool(preload: 3);
        Assert.Equal((0, 3, 3), (pool.CountActive("Spark"), pool.CountTotal("Spark"), mBuilt));
        Assert.All(pool.Root.gameObject.GetComponentsInChildren<Counter>(includeInactive: true), c => Assert.False(c.gameObject.activeInHierarchy));

        // Three are already kept and 2 asks for fewer, so nothing is built. The Preload to 5 then
        // builds two more, and the throwing factory shows that the first registration stays in
        // force.
        pool.RegisterTemplate("Spark", _ => throw new InvalidOperationException("second factory must not be used"), 2);
        pool.Preload("Spark", 5);
        Assert.Equal((5, 5), (pool.CountTotal("Spark"), mBuilt));
        pool.Spawn("Spark", Vector2.Zero);
        Assert.Equal(5, mBuilt);
    }

    [Fact]
    public void Unknown_template_names_fail_with_the_name_in_the_message()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => mHost.Pool.Spawn("Sprak", Vector2.Zero));
        Assert.Contains("'Sprak'", e.Message);
        Assert.Throws<KeyNotFoundException>(() => mHost.Pool.Preload("Sprak", 1));
    }

    [Fact]
    public void Delayed_despawn_counts_game_time_and_never_reaches_a_later_use()
    {
        var pool = Pool();
        var go = pool.Spawn("Spark", Vector2.Zero);
        // One second is 30 frames: 10 + 19 + 1 run at normal speed, and the 50 frames at time
        // scale 0 do not count.
        pool.Despawn(go, 1f);
        mHost.Frames(10);
        mHost.Time.timeScale = 0f;
        mHost.Frames(50);
        mHost.Time.timeScale = 1f;
        mHost.Frames(19);
        Assert.True(pool.IsSpawned(go));
        mHost.Step(); // the 30th frame of game time
        Assert.False(pool.IsSpawned(go));

        // The 0.5 s timer would fire after 15 frames. The early Despawn and the new Spawn come
        // before that, so the 30 frames below would end the new use if the timer were still tied
        // to the object.
        pool.Spawn("Spark", Vector2.Zero);
        pool.Despawn(go, 0.5f);
        pool.Despawn(go);
        Assert.Same(go, pool.Spawn("Spark", Vector2.Zero)); // a new use before the old timer runs out
        mHost.Frames(30);
        Assert.True(pool.IsSpawned(go));
    }

    [Fact]
    public void Despawning_an_object_not_from_the_pool_destroys_it_with_a_log_line()
    {
        var log = new MemoryLogSink();
        mHost.Log.AddSink(log);
        var stray = new GameObject(mHost, "Stray");
        mHost.Pool.Despawn(stray);
        mHost.Step();
        Assert.True(stray.IsDestroyed);
        Assert.True(log.Contains("'Stray' was not spawned from the pool"));
    }

    [Fact]
    public void Spawning_under_a_parent_uses_world_placement_and_despawn_brings_it_home()
    {
        var pool = Pool();
        var parent = new GameObject(mHost, "Fighter");
        parent.transform.position = new Vector2(100, 0);
        // The mirrored parent tells world from local placement: world (90, 5) is local (10, 5)
        // here, while (90, 5) taken as local would land at world (10, 5).
        parent.transform.localScale = new Vector2(-1, 1);
        var go = pool.Spawn("Spark", new Vector2(90, 5), 0f, parent.transform);
        Assert.Same(parent.transform, go.transform.parent);
        Assert.Equal(new Vector2(90, 5), go.transform.position);

        pool.DespawnAll();
        Assert.Same(pool.Root, go.transform.parent);
        Assert.Equal(1, go.GetComponent<Counter>().Despawned);
    }

    [Fact]
    public void A_scene_load_gives_back_loose_instances_and_forgets_those_destroyed_with_their_parent()
    {
        GameObject fromBuilder = null;
        mHost.Scenes.Register(1, "Battle", _ => { });
        // Spawns while the new scene is being built, to show that the clean-up of the old scene
        // leaves this instance alone.
        mHost.Scenes.Register(2, "Menu", _ => fromBuilder = mHost.Pool.Spawn("Spark", Vector2.Zero));
        var pool = Pool();
        mHost.Scenes.LoadScene(1);
        var loose = pool.Spawn("Spark", Vector2.Zero);
        var anchor = new GameObject(mHost, "HitPoint");
        var attached = pool.Spawn("Spark", Vector2.Zero, 0f, anchor.transform);

        mHost.Scenes.LoadScene(2);

        Assert.False(loose.IsDestroyed || pool.IsSpawned(loose));
        Assert.Equal(1, loose.GetComponent<Counter>().Despawned);
        Assert.True(attached.IsDestroyed);
        Assert.True(pool.IsSpawned(fromBuilder));
        // Of three instances, attached died with its anchor; loose is kept and fromBuilder is in
        // use, hence one active of two.
        Assert.Equal((1, 2), (pool.CountActive("Spark"), pool.CountTotal("Spark")));
        Assert.Same(loose, pool.Spawn("Spark", Vector2.Zero));
    }

    [Fact]
    public void Warm_spawn_and_despawn_allocate_nothing()
    {
        var pool = Pool(preload: 2);
        var parent = new GameObject(mHost, "Fighter").transform;
        void Cycle()
        {
            var a = pool.Spawn("Spark", new Vector2(1, 2), 45f);
            var b = pool.Spawn("Spark", Vector2.Zero, 0f, parent);
            pool.Despawn(a);
            // 0.1 s is 3 frames, so b is back before the 4 frames are over and the next cycle
            // finds both preloaded instances free.
            pool.Despawn(b, 0.1f);
            mHost.Frames(4);
        }
        // The first cycle is not measured, because first calls may allocate for one-time set-up.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
