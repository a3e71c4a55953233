/*
 * Pins down when the life-cycle calls of components happen and in what order. Probes on small
 * object trees write their calls into one list, and Take returns and empties it, so each assertion
 * covers only what happened since the Take before. xUnit makes a new instance of the class for
 * each test, which gives every test its own host with frames counted from 1.
 */
namespace Vantor.Engine.Tests.Core;

public class LifecycleTests
{
    readonly Host mHost = TestHosts.New();
    readonly List<string> mEvents = new();

    /// <summary>
    /// Clears as it reads: a Take whose result is ignored serves to discard set-up events.
    /// </summary>
    string Take() { var s = string.Join(" ", mEvents); mEvents.Clear(); return s; }

    [Fact]
    public void Calls_run_in_life_cycle_order_and_execution_order_within_a_phase()
    {
        var go = new GameObject(mHost, "go");
        go.AddProbe(mEvents);
        Assert.Equal("go:Awake go:OnEnable", Take());

        var early = new GameObject(mHost, "early");
        early.AddProbe(mEvents, order: -5);   // created later, runs first
        Take();

        mHost.Step();
        // Start goes by age, so go comes first despite the -5 of early; the execution order counts
        // only for Update and LateUpdate.
        Assert.Equal("go:Start early:Start early:Update go:Update early:LateUpdate go:LateUpdate", Take());
        mHost.Step();
        Assert.Equal("early:Update go:Update early:LateUpdate go:LateUpdate", Take());
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_does_not_wake_again()
    {
        var parent = new GameObject(mHost, "p");
        var child = new GameObject(mHost, "c");
        child.transform.SetParent(parent.transform);
        parent.AddProbe(mEvents);
        child.AddProbe(mEvents);
        mHost.Step();
        Take();

        parent.SetActive(false);
        // The calls come inside SetActive, parent first, without waiting for a step.
        Assert.Equal("p:OnDisable c:OnDisable", Take());
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        mHost.Frames(2);
        Assert.Equal("", Take());

        // A component added below an inactive parent waits for activation to wake.
        var late = new GameObject(mHost, "late");
        late.transform.SetParent(child.transform);
        late.AddProbe(mEvents);
        Assert.Equal("", Take());

        parent.SetActive(true);
        // The two probes that were awake get only OnEnable, while the late one gets its Awake now,
        // and its Start in the next step.
        Assert.Equal("p:OnEnable c:OnEnable late:Awake late:OnEnable", Take());
        mHost.Step();
        Assert.Equal("late:Start p:Update c:Update late:Update p:LateUpdate c:LateUpdate late:LateUpdate", Take());
    }

    [Fact]
    public void Disabled_components_neither_start_nor_update_until_enabled()
    {
        var go = new GameObject(mHost, "go");
        var probe = go.AddProbe(mEvents);
        // Awake and OnEnable have already run inside AddProbe, so this leaves only Start pending.
        probe.enabled = false;
        mHost.Frames(2);
        Assert.Equal("go:Awake go:OnEnable go:OnDisable", Take());

        probe.enabled = true;
        mHost.Step();
        Assert.Equal("go:OnEnable go:Start go:Update go:LateUpdate", Take());
    }

    [Fact]
    public void A_component_added_during_Update_wakes_at_once_starts_this_frame_and_updates_from_the_next()
    {
        var spawner = new GameObject(mHost, "spawner");
        spawner.AddProbe(mEvents).OnUpdate = p =>
        {
            // Limits the spawn to the second step; otherwise each Update would add another object.
            if (mHost.Time.frameCount != 2) return;
            var go = new GameObject(mHost, "new");
            go.AddProbe(mEvents);
        };
        mHost.Step();
        Take();

        mHost.Step();
        // Start runs after the updates of the frame and before its late updates, so the new probe
        // misses Update but gets LateUpdate.
        Assert.Equal("spawner:Update new:Awake new:OnEnable new:Start spawner:LateUpdate new:LateUpdate", Take());
        mHost.Step();
        Assert.Equal("spawner:Update new:Update spawner:LateUpdate new:LateUpdate", Take());
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_while_DestroyImmediate_acts_at_once()
    {
        var victim = new GameObject(mHost, "v");
        victim.AddProbe(mEvents);
        var killer = new GameObject(mHost, "k");
        // Order -1 puts the killer's Update before the victim's, which shows that the victim still
        // gets its full frame after Destroy.
        killer.AddProbe(mEvents, order: -1).OnUpdate = _ =>
        {
            if (mHost.Time.frameCount == 2) GameObject.Destroy(victim);
        };
        mHost.Step();
        Take();

        mHost.Step();
        Assert.Equal("k:Update v:Update k:LateUpdate v:LateUpdate v:OnDisable v:OnDestroy", Take());
        Assert.True(victim.IsDestroyed);
        Assert.Null(GameObject.Find("v"));
        Assert.DoesNotContain(victim, mHost.Scenes.ActiveScene.GetRootGameObjects());

        GameObject.DestroyImmediate(killer);
        Assert.Equal("k:OnDisable k:OnDestroy", Take());
        mHost.Step();
        Assert.Equal("", Take());
    }

    [Fact]
    public void Destroying_a_parent_disables_then_destroys_the_subtree_top_down()
    {
        var parent = new GameObject(mHost, "p");
        var child = new GameObject(mHost, "c");
        child.transform.SetParent(parent.transform);
        parent.AddProbe(mEvents);
        child.AddProbe(mEvents);
        var asleep = new GameObject(mHost, "asleep");   // never active: never woken, so no OnDestroy
        // Must come before AddProbe, since a probe added to an active object wakes at once.
        asleep.SetActive(false);
        asleep.transform.SetParent(child.transform);
        asleep.AddProbe(mEvents);
        Take();

        GameObject.DestroyImmediate(parent);
        // Two passes over the tree: every OnDisable comes before the first OnDestroy.
        Assert.Equal("p:OnDisable c:OnDisable p:OnDestroy c:OnDestroy", Take());
        Assert.True(child.IsDestroyed && asleep.IsDestroyed);
        Assert.Null(child.GetComponent<Probe>());
    }

    [Fact]
    public void Destroying_a_component_waits_for_the_end_of_the_frame_unless_immediate()
    {
        var go = new GameObject(mHost, "go");
        var a = go.AddProbe(mEvents);
        var b = go.AddProbe(mEvents, order: 1);
        mHost.Step();
        Take();

        a.OnUpdate = _ => GameObject.Destroy(a);
        mHost.Step();
        // Both probes carry the name of their object, so the events do not tell them apart; the
        // second LateUpdate shows that the destroyed one finished the frame.
        Assert.Equal("go:Update go:Update go:LateUpdate go:LateUpdate go:OnDisable go:OnDestroy", Take());
        Assert.Same(b, go.GetComponent<Probe>());

        GameObject.DestroyImmediate(b);
        Assert.Equal("go:OnDisable go:OnDestroy", Take());
        Assert.Null(go.GetComponent<Probe>());
        // Losing its last probe does not destroy the object.
        Assert.False(go.IsDestroyed);
    }
}
