using System.Collections.Concurrent;

namespace Vantor.Game.Data;

/// <summary>
/// The shipped content's design tables and fighter forms, each read once per process and shared
/// by every game in it (the simulator and the tests run many side by side): the shipped files do
/// not change while the process runs and the game only reads these assets once loaded, so a
/// second game reads nothing. Another content folder (a test's damaged copy) is read afresh each
/// time, as its files may be changed between launches.
/// </summary>
public static class SharedContent
{
    static readonly ConcurrentDictionary<(string Path, Type Type), Lazy<(object Table, string Fault)>> sRead = new();

    /// <summary>The asset at <paramref name="path"/> of <paramref name="content"/>, or null with why in <paramref name="fault"/>.</summary>
    public static T Load<T>(ContentFolder content, string path, out string fault) where T : class
    {
        if (content != ContentLoader.Default) return content.Load<T>(path, out fault);
        var read = sRead.GetOrAdd((path, typeof(T)), _ => new Lazy<(object, string)>(() =>
        {
            var table = content.Load<T>(path, out string f);
            return (table, f);
        })).Value;
        fault = read.Fault;
        return (T)read.Table;
    }
}
