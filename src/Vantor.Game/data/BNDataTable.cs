using System.Collections;
using System.Reflection;
using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>
/// An ordered table of rows loaded from a data asset. A row's index is how the rest of the game
/// refers to it; <see cref="primaryKeyName"/> names the row field that searches compare.
/// </summary>
[EveryFieldRequired]
public abstract class BNDataTable<T> : IRowTable where T : class
{
    public List<T> records = new();
    public string primaryKeyName;

    /// <summary>Accessor of the key field, looked up on the first search and then kept.</summary>
    protected FieldInfo primaryKeyInfo;

    /// <summary>The first row whose key equals <paramref name="key"/>, or null.</summary>
    public T GetRecord(IComparable key)
    {
        int i = NormalSearch(0, records == null ? 0 : records.Count, key);
        return i < 0 ? null : records[i];
    }

    /// <summary>Linear scan from <paramref name="index"/> while the row number is below <paramref name="length"/>.</summary>
    public int NormalSearch(int index, int length, IComparable key)
    {
        CheckRange(index, length);
        for (int i = index; i < length; i++)
            if (CompareKey(i, key) == 0) return i;
        return -1;
    }

    /// <summary>Halving search over rows sorted by key; the bitwise complement of the insertion point when absent.</summary>
    public int BinarySearch(int index, int length, IComparable key)
    {
        CheckRange(index, length);
        int low = index, high = index + length - 1;
        while (low <= high)
        {
            int middle = low + (high - low) / 2;
            int c = CompareKey(middle, key);
            if (c == 0) return middle;
            if (c < 0) low = middle + 1; else high = middle - 1;
        }
        return ~low;
    }

    /// <summary>The rows' faults, and a key field the rows do not have: the first search would stop on it.</summary>
    public string RowFault() => RowLists.FaultOf(records, nameof(records))
        ?? (KeyField() == null ? $"its key field \"{primaryKeyName}\" is no field of its rows" : null);

    FieldInfo KeyField() => typeof(T).GetField(primaryKeyName ?? "", BindingFlags.Public | BindingFlags.Instance);

    void CheckRange(int index, int length)
    {
        if (records == null) throw new ArgumentNullException("array");
        if (index < 0) throw new ArgumentOutOfRangeException("index", "index is less than the lower bound of array.");
        if (length < 0) throw new ArgumentOutOfRangeException("length", "Value has to be >= 0.");
        if (index > records.Count - length) throw new ArgumentException("index and length do not specify a valid range in array.");
    }

    int CompareKey(int row, IComparable key)
    {
        primaryKeyInfo ??= KeyField()
            ?? throw new InvalidOperationException($"{GetType().Name}: row type {typeof(T).Name} has no key field '{primaryKeyName}'");
        return Comparer.Default.Compare(primaryKeyInfo.GetValue(records[row]), key);
    }
}
