namespace Vantor.Engine;

/// <summary>
/// One of the registry's lists of running components: the start queue, sorted by creation, or
/// an update list, sorted by execution order then creation. A component is in it at most once
/// (its membership flag says so); it can be walked while components join it, and drops the
/// ones that no longer belong only when it compacts.
/// </summary>
sealed class RunList
{
    public enum Kind { Start, Update, Late }

    readonly List<Component> mItems = new(64);
    readonly Kind mKind;
    bool mMaybeStale;

    /// <summary>Index being walked, or -1; a component joining at or before it moves it on, so none is visited twice.</summary>
    public int Cursor = -1;

    public RunList(Kind kind) { mKind = kind; }

    public int Count => mItems.Count;
    public Component this[int i] => mItems[i];

    public void Add(Component c)
    {
        ref bool member = ref Member(c);
        if (member) return;
        member = true;
        // Every started component leaves the start queue at its next compaction.
        if (mKind == Kind.Start) mMaybeStale = true;
        int i = mItems.Count;
        // Mostly new components, which go last; walk back over the few that come after.
        while (i > 0 && After(mItems[i - 1], c)) i--;
        mItems.Insert(i, c);
        if (Cursor >= 0 && i <= Cursor) Cursor++;
    }

    public void EnsureRoom(int count)
    {
        if (mItems.Capacity < count) mItems.Capacity = Math.Max(count, 2 * mItems.Capacity);
    }

    /// <summary>Something in the list may have stopped running; the next compaction looks.</summary>
    public void MarkStale() => mMaybeStale = true;

    public void Compact()
    {
        if (!mMaybeStale) return;
        int w = 0;
        for (int r = 0; r < mItems.Count; r++)
        {
            var c = mItems[r];
            if (Belongs(c)) mItems[w++] = c;
            else Member(c) = false;
        }
        mItems.RemoveRange(w, mItems.Count - w);
        mMaybeStale = false;
    }

    bool Belongs(Component c) => c.mRunning && !c.IsDestroyed && (mKind != Kind.Start || !c.mStarted);

    bool After(Component a, Component b)
    {
        if (mKind != Kind.Start)
        {
            int oa = a.ExecutionOrder, ob = b.ExecutionOrder;
            if (oa != ob) return oa > ob;
        }
        return a.Sequence > b.Sequence;
    }

    ref bool Member(Component c)
    {
        if (mKind == Kind.Start) return ref c.InStartQueue;
        if (mKind == Kind.Update) return ref c.InUpdate;
        return ref c.InLate;
    }
}
