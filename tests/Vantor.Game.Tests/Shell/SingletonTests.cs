/*
 * Pins down how the singleton bases find, make and forget their instance. SingletonMono and
 * SingletonUI make a missing service on demand, Singleton does so for a plain object, and
 * ManualSingletonMono only hands out a copy that someone placed. Instances belong to a game, not
 * to the process, so the static accessors answer for the host of the calling thread.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Shell;

public class SingletonTests
{
    /// <summary>
    /// Awakened reveals a second Awake on the same instance.
    /// </summary>
    public sealed class SceneService : SingletonMono<SceneService> { public int Awakened; protected override void Awake() => Awakened++; }
    public sealed class Panel : SingletonUI<Panel> { }
    /// <summary>
    /// The random Id tells two stores apart by value.
    /// </summary>
    public sealed class Store : Singleton<Store> { public readonly Guid Id = Guid.NewGuid(); }
    public class Registered : ManualSingletonMono<Registered> { }
    /// <summary>
    /// Skips the base OnDestroy on purpose, so the slot still points at the destroyed object.
    /// </summary>
    public sealed class Forgetful : ManualSingletonMono<Forgetful> { protected override void OnDestroy() { } }

    /// <summary>
    /// Creating the host gives the static accessors a game to work in on the test's thread.
    /// </summary>
    readonly Host mHost = new(new HostOptions { Seed = 1 });

    static int CountNamed(Host host, string name) => host.Scenes.AllObjects().Count(o => o.name == name);

    [Fact]
    public void A_missing_scene_service_is_made_on_an_object_named_after_its_type_once()
    {
        Assert.False(SceneService.IsInstanceValid());
        var made = SceneService.I;
        Assert.True(SceneService.IsInstanceValid());
        Assert.Equal("[@SceneService]", made.gameObject.name);
        Assert.Same(made, SceneService.instance);
        Assert.Equal(1, CountNamed(mHost, "[@SceneService]"));
        Assert.Equal(1, made.Awakened);

        var panel = Panel.I;
        Assert.Equal("[@Panel]", panel.gameObject.name);
        Assert.IsAssignableFrom<BaseUIComp>(panel);
    }

    [Fact]
    public void A_live_service_in_the_scene_is_found_and_a_destroyed_one_counts_as_missing()
    {
        var placed = new GameObject(mHost, "Services").AddComponent<SceneService>();
        Assert.False(SceneService.IsInstanceValid());   // the slot fills on first use, not by being placed
        Assert.Same(placed, SceneService.I);
        // The placed component was adopted, so no object with the generated name was made beside
        // it.
        Assert.Equal(0, CountNamed(mHost, "[@SceneService]"));

        GameObject.DestroyImmediate(placed.gameObject);
        Assert.False(SceneService.IsInstanceValid());
        var again = SceneService.I;
        Assert.NotSame(placed, again);
        Assert.Equal("[@SceneService]", again.gameObject.name);
    }

    [Fact]
    public void A_manual_singleton_is_the_first_live_copy_and_is_never_made()
    {
        Assert.Null(Registered.I);
        Assert.Empty(mHost.Scenes.AllObjects());

        var first = new GameObject(mHost, "first").AddComponent<Registered>();
        var second = new GameObject(mHost, "second").AddComponent<Registered>();
        Assert.Same(first, Registered.I);

        GameObject.DestroyImmediate(second.gameObject);   // not the holder: slot unchanged
        Assert.Same(first, Registered.instance);
        GameObject.DestroyImmediate(first.gameObject);
        Assert.Null(Registered.I);

        // The slot was cleared with its holder, so the next copy to be added can take it.
        var third = new GameObject(mHost, "third").AddComponent<Registered>();
        Assert.Same(third, Registered.I);

        // Even when a subclass drops the slot clearing, a destroyed holder is never handed out.
        var lost = new GameObject(mHost, "lost").AddComponent<Forgetful>();
        GameObject.DestroyImmediate(lost.gameObject);
        Assert.Null(Forgetful.I);
        var next = new GameObject(mHost, "next").AddComponent<Forgetful>();
        Assert.Same(next, Forgetful.I);
    }

    [Fact]
    public void Two_games_on_two_threads_keep_separate_services()
    {
        // Each thread writes only its own element, and the array is read after both joins, so no
        // lock is needed.
        var results = new (Host Host, SceneService Service, Store Store, Registered Manual)[2];
        // Here i is the lambda's parameter, so each thread has its own value, unlike a shared loop
        // variable.
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            var host = new Host(new HostOptions { Seed = i });
            var manual = new GameObject(host, "manual").AddComponent<Registered>();
            // Stepping gives the two games a chance to overlap before the accessors are read.
            for (int f = 0; f < 20; f++) host.Step();
            results[i] = (host, SceneService.I, Store.I, Registered.I);
            Assert.Same(manual, results[i].Manual);
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.NotSame(results[0].Service, results[1].Service);
        Assert.NotSame(results[0].Store, results[1].Store);
        Assert.NotSame(results[0].Manual, results[1].Manual);
        Assert.Same(results[0].Host, results[0].Service.host);
        Assert.Same(results[1].Host, results[1].Service.host);
        // Shows where the instance lives: in a slot of the host, keyed by type.
        Assert.Same(results[0].Store, results[0].Host.GetSlot<Store>());

        // This test's own game has none of them.
        Assert.False(SceneService.IsInstanceValid());
        Assert.Null(Registered.I);
        // Reading Store.I here makes a third store, for this thread's host, with an Id of its own.
        Assert.NotEqual(results[0].Store.Id, Store.I.Id);
    }
}
