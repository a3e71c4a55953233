namespace Vantor.Engine.Physics;

/// <summary>
/// The game's named layers (0..31, the value of <see cref="GameObject.layer"/>). Layer 0 is
/// "Default"; the game names the others once at start-up. Names are the same for every host,
/// so the table is shared by the process.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    static readonly string[] sNames = new string[Count];
    static readonly object sLock = new();

    static Layers() { sNames[0] = "Default"; }

    /// <summary>Names a layer. A name may belong to one layer only.</summary>
    public static void Define(int index, string name)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "layers are numbered 0 to 31");
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (sLock)
        {
            for (int i = 0; i < Count; i++)
                if (i != index && sNames[i] == name) throw new ArgumentException($"layer name '{name}' already belongs to layer {i}", nameof(name));
            sNames[index] = name;
        }
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++) if (sNames[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? sNames[layer] ?? "" : "";
}

/// <summary>A set of layers as a bit mask (bit n = layer n); converts to and from int freely.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int Everything = ~0;

    public int value;

    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer < Layers.Count && (value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; names no layer carries add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int NameToLayer(string layerName) => Layers.NameToLayer(layerName);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public bool Equals(LayerMask other) => value == other.value;
    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override int GetHashCode() => value;
    public override string ToString() => $"LayerMask(0x{value:X8})";
}
