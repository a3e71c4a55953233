namespace Vantor.Engine.Tests.Core;

/// <summary>
/// Pooled objects sleep most of a fight: a frame must call only the running components, yet a
/// component that wakes again takes its old place in the order.
/// </summary>
public class DormantComponentTests
{
    readonly Host mHost = TestHosts.New();
    readonly List<string> mEvents = new();

    string Take() { var s = string.Join(" ", mEvents); mEvents.Clear(); return s; }

    // a, b, c, d made in that order; d runs first by execution order.
    (GameObject A, GameObject B, GameObject C, GameObject D) Four()
    {
        var objects = (new GameObject(mHost, "a"), new GameObject(mHost, "b"), new GameObject(mHost, "c"), new GameObject(mHost, "d"));
        objects.Item1.AddProbe(mEvents);
        objects.Item2.AddProbe(mEvents);
        objects.Item3.AddProbe(mEvents);
        objects.Item4.AddProbe(mEvents, order: -1);
        mHost.Step();
        Take();
        return objects;
    }

    [Fact]
    public void Sleeping_components_leave_the_update_list_and_wake_into_their_old_place()
    {
        var (a, b, c, d) = Four();
        Assert.Equal(4, mHost.Components.UpdateCount);

        b.SetActive(false);
        d.SetActive(false);
        mHost.Step();
        Assert.Equal("b:OnDisable d:OnDisable a:Update c:Update a:LateUpdate c:LateUpdate", Take());
        Assert.Equal(2, mHost.Components.UpdateCount);

        // Woken in any order, they run where their order and age put them.
        b.SetActive(true);
        d.SetActive(true);
        mHost.Step();
        Assert.Equal("b:OnEnable d:OnEnable d:Update a:Update b:Update c:Update d:LateUpdate a:LateUpdate b:LateUpdate c:LateUpdate", Take());

        // Asleep and awake again within one frame: never left.
        c.SetActive(false);
        c.SetActive(true);
        Take();
        mHost.Step();
        Assert.Equal("d:Update a:Update b:Update c:Update d:LateUpdate a:LateUpdate b:LateUpdate c:LateUpdate", Take());
        Assert.Equal(4, mHost.Components.UpdateCount);
    }

    [Theory]
    // Woken by a component that updates before it: it updates this frame; after it: from the next.
    [InlineData("a", "c", "a:Update c:OnEnable b:Update c:Update")]
    [InlineData("c", "a", "b:Update c:Update a:OnEnable")]
    // Put to sleep by an earlier one: it misses this frame's update.
    [InlineData("a", "-c", "a:Update c:OnDisable b:Update")]
    public void A_component_woken_or_put_to_sleep_during_the_updates_keeps_the_frame_order(string actor, string target, string expected)
    {
        var (a, b, c, d) = Four();
        d.SetActive(false);
        var byName = new Dictionary<string, GameObject> { ["a"] = a, ["b"] = b, ["c"] = c };
        bool sleep = target.StartsWith('-');
        var other = byName[target.TrimStart('-')];
        if (!sleep) other.SetActive(false);
        mHost.Step();
        Take();

        byName[actor].GetComponent<Probe>().OnUpdate = _ => other.SetActive(!sleep);
        mHost.Step();
        string updates = string.Join(" ", mEvents.Where(e => !e.EndsWith("LateUpdate")));
        Assert.Equal(expected, updates);
    }

    [Fact]
    public void A_pooled_component_that_has_never_run_starts_when_first_spawned_in_creation_order()
    {
        var pooled = new GameObject(mHost, "pooled");
        pooled.SetActive(false);
        pooled.AddProbe(mEvents);
        var later = new GameObject(mHost, "later");
        later.SetActive(false);
        later.AddProbe(mEvents);
        mHost.Frames(3);
        Assert.Equal("", Take());
        Assert.Equal(0, mHost.Components.UpdateCount);

        later.SetActive(true);
        pooled.SetActive(true);
        mHost.Step();
        Assert.Equal("later:Awake later:OnEnable pooled:Awake pooled:OnEnable pooled:Start later:Start pooled:Update later:Update pooled:LateUpdate later:LateUpdate", Take());

        // Destroyed while asleep: gone from every list, nothing more is called.
        pooled.SetActive(false);
        GameObject.Destroy(pooled);
        mHost.Frames(2);
        Assert.Equal("pooled:OnDisable later:Update later:LateUpdate pooled:OnDestroy later:Update later:LateUpdate", Take());
        Assert.Equal(1, mHost.Components.UpdateCount);
    }
}
