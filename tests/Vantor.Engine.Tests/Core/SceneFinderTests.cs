/*
 * Checks which objects the scene finders return, in what order, and that a search for one object
 * allocates nothing. Scene builds the same small tree for each test, with a Mark on every object
 * that carries its name, so a result can be compared as text. Each theory case names one finder,
 * which the switch turns into the call.
 */
namespace Vantor.Engine.Tests.Core;

[Collection(AllocationCollection.Name)]
public class SceneFinderTests
{
    sealed class Mark : Component { public string Label; }

    // "keep" in the persistent scene; the active scene: "a" with its inactive, tagged child "a1", "b" with its tagged child "b1"
    static (Host Host, Dictionary<string, GameObject> Objects) Scene()
    {
        var host = TestHosts.New();
        var o = new Dictionary<string, GameObject>();
        // A parent is looked up in the dictionary, so it must be made before its children. The
        // order of the calls below is the order the finders are expected to follow.
        GameObject Make(string name, GameObject parent = null, string tag = null)
        {
            var go = new GameObject(host, name);
            if (parent != null) go.transform.SetParent(parent.transform);
            if (tag != null) go.tag = tag;
            go.AddComponent(new Mark { Label = name });
            return o[name] = go;
        }
        host.Scenes.DontDestroyOnLoad(Make("keep"));
        Make("a");
        // Switched off only after Make, so the object is already tagged and marked.
        Make("a1", o["a"], tag: "MAP").SetActive(false);
        Make("b");
        Make("b1", o["b"], tag: "MAP");
        return (host, o);
    }

    /// <summary>
    /// The tagged search returns a1 although it is inactive, while GameObject.Find skips it and
    /// gives nothing. Where several match, the persistent scene comes first and a child comes right
    /// after its parent.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "first active", "keep" },
        { "first of any", "keep" },
        { "first tagged", "a1" },
        { "all active", "keep a b b1" },
        { "all of any", "keep a a1 b b1" },
        { "by name, inactive", "" },
        { "by name", "b1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finders_walk_the_persistent_then_the_active_scene_depth_first(string finder, string expected)
    {
        var (host, _) = Scene();
        var sm = host.Scenes;
        string found = finder switch
        {
            "first active" => sm.FindObjectOfType<Mark>()?.Label,
            "first of any" => sm.FindObjectOfType<Mark>(includeInactive: true)?.Label,
            "first tagged" => sm.FindTaggedObjectOfType<Mark>("MAP")?.Label,
            "all active" => string.Join(" ", sm.FindObjectsOfType<Mark>().Select(m => m.Label)),
            "all of any" => string.Join(" ", sm.FindObjectsOfType<Mark>(includeInactive: true).Select(m => m.Label)),
            "by name, inactive" => GameObject.Find("a1")?.name ?? "",
            "by name" => GameObject.Find("b1")?.name,
            _ => throw new ArgumentException(finder),
        };
        Assert.Equal(expected, found);
        // The full walk includes the inactive a1 and is the same for every case.
        Assert.Equal("keep a a1 b b1", string.Join(" ", sm.AllObjects().Select(g => g.name)));
    }

    [Fact]
    public void Finding_one_object_allocates_nothing()
    {
        var (host, o) = Scene();
        o["b1"].tag = "Untagged";
        void FindAll()
        {
            // Searches without a match have to visit every object, which makes them the longest
            // path.
            Assert.Null(host.Scenes.FindTaggedObjectOfType<Mark>("none"));
            Assert.Null(host.Scenes.FindObjectOfType<IDisposable>(includeInactive: true));
            Assert.Null(GameObject.Find("nobody"));
        }
        // One unmeasured round takes the one-time costs, such as compiling the methods.
        FindAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) FindAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
