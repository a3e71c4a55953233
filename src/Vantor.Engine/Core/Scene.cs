/*
 * Keeps the ordered, duplicate-free root list that SceneManager fills and empties around a build,
 * and the handle through which its asynchronous load reports progress.
 */
namespace Vantor.Engine;

/// <summary>A loaded scene: its build number, name and root objects in order.</summary>
public sealed class Scene
{
    readonly List<GameObject> mRoots = new();

    internal Scene(int buildIndex, string name) { this.buildIndex = buildIndex; this.name = name; }

    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => mRoots.Count;
    /// <summary>
    /// Hands out the live list, so a caller that may add or remove roots while walking copies it
    /// first, as SceneManager.AllObjects does.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => mRoots;

    internal void AddRoot(GameObject go) { if (!mRoots.Contains(go)) mRoots.Add(go); }
    internal void RemoveRoot(GameObject go) => mRoots.Remove(go);
    internal int RootIndexOf(GameObject go) => mRoots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        // Removal comes first, so the index counts among the other roots: with three roots, index
        // 3 clamps to 2, the last place.
        mRoots.Remove(go);
        mRoots.Insert(Math.Clamp(index, 0, mRoots.Count), go);
    }

    public override string ToString() => $"{name} (#{buildIndex})";
}

/// <summary>Progress of an asynchronous scene load: 0..1, done when the scene is built.</summary>
public sealed class AsyncOperation
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public event Action<AsyncOperation>? completed;
    /// <summary>
    /// State is set before the handlers run, so they see a finished load; one replaced while
    /// pending never gets here.
    /// </summary>
    internal void Complete() { progress = 1f; isDone = true; completed?.Invoke(this); }
}
