namespace Vantor.Game.Data;

/// <summary>A design table as loaded: it can say whether its rows are all there to be read.</summary>
public interface IRowTable
{
    /// <summary>What is wrong with the row list (no list, no rows, an empty row), or null when every row is present.</summary>
    string RowFault();
}

static class RowLists
{
    public static string FaultOf<T>(IReadOnlyList<T> rows, string listName) where T : class
    {
        if (rows == null) return $"it has no \"{listName}\" list";
        if (rows.Count == 0) return $"its \"{listName}\" list has no rows";
        for (int i = 0; i < rows.Count; i++)
            if (rows[i] == null) return $"row {i} of \"{listName}\" is empty";
        return null;
    }
}
