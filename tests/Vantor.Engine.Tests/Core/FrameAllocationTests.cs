/*
 * Checks that stepping a warmed-up host allocates no managed memory on the calling thread. Toggler
 * switches a child with its own grandchild on or off each frame and moves the parent, while three
 * coroutines cycle through a frame wait, a timed wait and an end-of-frame wait.
 */
using System.Numerics;
using System.Collections;

namespace Vantor.Engine.Tests.Core;

[Collection(AllocationCollection.Name)]
public class FrameAllocationTests
{
    sealed class Toggler : Component
    {
        public GameObject Target;
        protected internal override void Update() => Target.SetActive(!Target.activeSelf);
        protected internal override void LateUpdate() => transform.localPosition += Vector2.UnitX;
    }

    /// <summary>
    /// Shared by the three loops and created once, since a new wait inside Loop would itself be
    /// counted as an allocation.
    /// </summary>
    static readonly WaitForSeconds sShortWait = new(0.1f);

    static IEnumerator Loop(WaitForSeconds wait)
    {
        while (true)
        {
            yield return null;
            yield return wait;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    [Fact]
    public void A_running_frame_allocates_nothing_once_warm()
    {
        var host = TestHosts.New();
        var parent = new GameObject(host, "parent");
        var child = new GameObject(host, "child");
        child.transform.SetParent(parent.transform);
        new GameObject(host, "grandchild").transform.SetParent(child.transform);
        parent.AddComponent(new Toggler { Target = child });
        var runner = new GameObject(host, "runner").AddProbe(null);
        for (int i = 0; i < 3; i++) runner.StartCoroutine(Loop(sShortWait));
        host.Frames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The coroutines must still be scheduled, or the zero above would say nothing about them.
        Assert.Equal(3, host.Scheduler.Count);
    }
}
