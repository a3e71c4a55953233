namespace Vantor.Engine;

/// <summary>
/// Arrays a game lends itself to walk a copy of an object's children while activation callbacks
/// may re-parent them. A game runs on one thread, so it keeps its own: unlike the shared array
/// pool, nothing is ever trimmed away under memory pressure and lent again as a new array in the
/// middle of a fight. Walks nest (a child's children), so several may be out at once.
/// </summary>
sealed class ChildScratch
{
    readonly List<Transform[]> mFree = new();

    /// <summary>An array of at least <paramref name="count"/> entries.</summary>
    public Transform[] Rent(int count)
    {
        for (int i = mFree.Count - 1; i >= 0; i--)
        {
            var a = mFree[i];
            if (a.Length < count) continue;
            mFree.RemoveAt(i);
            return a;
        }
        return new Transform[Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count))];
    }

    /// <summary>Takes the array back, emptied so that it keeps nothing alive.</summary>
    public void Return(Transform[] array, int used)
    {
        Array.Clear(array, 0, used);
        mFree.Add(array);
    }
}
