namespace Vantor.Engine.Rendering;

/// <summary>
/// The world's drawing bands, back to front. Renderers in a lower layer are always drawn first;
/// inside a layer the sorting order decides, then the place in the scene hierarchy.
/// </summary>
public static class SortingLayers
{
    public const int Background = -100;
    public const int Stage = -50;
    public const int Default = 0;
    public const int Fighter = 10;
    public const int Effect = 20;
    public const int Foreground = 50;

    static readonly (string Name, int Value)[] sLayers =
    {
        ("Background", Background), ("Stage", Stage), ("Default", Default),
        ("Fighter", Fighter), ("Effect", Effect), ("Foreground", Foreground),
    };

    /// <summary>The layer's name, or its number as text for a layer between the named ones.</summary>
    public static string NameOf(int layer)
    {
        foreach (var (name, value) in sLayers) if (value == layer) return name;
        return layer.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Looks a layer up by name (case-insensitive); numbers are accepted as they are.</summary>
    public static bool TryParse(string name, out int layer)
    {
        foreach (var (n, value) in sLayers)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) { layer = value; return true; }
        return int.TryParse(name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out layer);
    }

    public static int FromName(string name) =>
        TryParse(name, out int layer) ? layer : throw new ArgumentException($"no sorting layer named '{name}'", nameof(name));
}
