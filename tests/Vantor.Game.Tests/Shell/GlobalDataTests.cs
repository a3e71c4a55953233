/*
 * Checks which copy of a persistent object survives when every scene load builds it again. The
 * constructor registers three scenes whose builders each make two GlobalData objects and record
 * them in mBuilt. The tests then load scenes and use Built to ask what became of the copy from a
 * given load.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Shell;

public class GlobalDataTests
{
    readonly Host mHost = new(new HostOptions { Seed = 1 });
    readonly List<GameObject> mBuilt = new();

    public GlobalDataTests()
    {
        // Every scene brings its own copies of the persistent objects, as the boot scene would.
        for (int i = 0; i < 3; i++)
            mHost.Scenes.Register(i, "S" + i, _ =>
            {
                foreach (var name in new[] { "AudioRoot", GlobalData.EventSystemName })
                {
                    var go = new GameObject(mHost, name);
                    go.AddComponent<GlobalData>();
                    mBuilt.Add(go);
                }
            });
    }

    /// <summary>
    /// Destroyed objects stay in mBuilt and are added in build order, so load is a zero-based count
    /// of loads: Built("AudioRoot", 2) is the copy made by the third load.
    /// </summary>
    GameObject Built(string name, int load) => mBuilt.Where(g => g.name == name).ElementAt(load);

    [Fact]
    public void The_newest_copy_wins_except_for_the_event_system_whose_first_copy_stays()
    {
        mHost.Scenes.LoadScene(0);
        mHost.Scenes.LoadScene(1);
        mHost.Scenes.LoadScene(2);

        var audio = Enumerable.Range(0, 3).Select(i => Built("AudioRoot", i)).ToArray();
        var events = Enumerable.Range(0, 3).Select(i => Built(GlobalData.EventSystemName, i)).ToArray();

        // The arrays are in load order: each new audio copy ousts the one before it, while the
        // later event systems are themselves destroyed.
        Assert.Equal(new[] { true, true, false }, audio.Select(g => g.IsDestroyed));
        Assert.Equal(new[] { false, true, true }, events.Select(g => g.IsDestroyed));
        Assert.Same(audio[2], GlobalData.Find("AudioRoot"));
        Assert.Same(events[0], GlobalData.Find(GlobalData.EventSystemName));
        Assert.Same(mHost.Scenes.PersistentScene, audio[2].scene);
        Assert.Same(mHost.Scenes.PersistentScene, events[0].scene);
        Assert.Equal(1, mHost.Scenes.AllObjects().Count(g => g.name == "AudioRoot"));
    }

    [Fact]
    public void A_registered_object_destroyed_elsewhere_leaves_room_for_the_next_copy()
    {
        mHost.Scenes.LoadScene(0);
        GameObject.DestroyImmediate(Built(GlobalData.EventSystemName, 0));
        // With the first event system still alive, this load's copy would be the one destroyed.
        mHost.Scenes.LoadScene(1);
        Assert.False(Built(GlobalData.EventSystemName, 1).IsDestroyed);
        Assert.Same(Built(GlobalData.EventSystemName, 1), GlobalData.Find(GlobalData.EventSystemName));
    }

    [Fact]
    public void The_keep_component_marks_its_object_when_it_starts()
    {
        var early = new GameObject(mHost, "early");
        early.AddComponent<DontDestroyOnLoad>();
        var kept = new GameObject(mHost, "kept");
        kept.AddComponent<DontDestroyOnLoad>();
        // This frame starts both components. The late one is added after it, so the load destroys
        // that object with its scene.
        mHost.Step();
        var late = new GameObject(mHost, "late");
        late.AddComponent<DontDestroyOnLoad>();   // not started yet when the load comes

        mHost.Scenes.LoadScene(1);

        Assert.False(early.IsDestroyed || kept.IsDestroyed);
        Assert.True(late.IsDestroyed);
    }
}
