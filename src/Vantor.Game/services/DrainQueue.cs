namespace Vantor.Game.Services;

/// <summary>
/// A bounded first-in first-out queue handled in order, one item at a time, on a pool thread
/// that runs only while there is work. Adding takes a lock and, from empty, schedules the drain:
/// no allocation, so a running battle may add. A full queue refuses the item (counted, and told
/// to <c>onDropped</c> once per run of refusals) rather than grow.
/// </summary>
public sealed class DrainQueue<T> : IThreadPoolWorkItem
{
    readonly object mLock = new();
    readonly T[] mItems;
    readonly Action<T> mHandle;
    readonly Action<Exception> mOnError;
    readonly Action mOnDropped;
    int mHead, mCount;
    bool mDraining, mDropping;

    public DrainQueue(int capacity, Action<T> handle, Action<Exception> onError, Action onDropped)
    {
        mItems = new T[Math.Max(1, capacity)];
        mHandle = handle;
        mOnError = onError;
        mOnDropped = onDropped;
    }

    /// <summary>Items refused because the queue was full.</summary>
    public long Dropped { get; private set; }

    public bool TryAdd(T item)
    {
        bool schedule;
        lock (mLock)
        {
            if (mCount == mItems.Length)
            {
                Dropped++;
                bool first = !mDropping;
                mDropping = true;
                if (first) mOnDropped?.Invoke();
                return false;
            }
            mItems[(mHead + mCount) % mItems.Length] = item;
            mCount++;
            mDropping = false;
            schedule = !mDraining;
            mDraining = true;
        }
        if (schedule) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return true;
    }

    /// <summary>Waits until every item added so far is handled; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        lock (mLock)
        {
            while (mDraining || mCount > 0)
                if (!Monitor.Wait(mLock, timeout)) return false;
            return true;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            T item;
            lock (mLock)
            {
                if (mCount == 0)
                {
                    mDraining = false;
                    Monitor.PulseAll(mLock);
                    return;
                }
                item = mItems[mHead];
                mItems[mHead] = default;
                mHead = (mHead + 1) % mItems.Length;
                mCount--;
            }
            try { mHandle(item); }
            catch (Exception e) { mOnError?.Invoke(e); }
        }
    }
}
