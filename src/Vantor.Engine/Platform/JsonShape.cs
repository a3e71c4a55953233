/*
 * Describes types to the serialiser by reflection and keeps one shared shape per type in a static
 * cache. Of is the locked way in; Build classifies the type and calls itself for element and field
 * types, so one request also describes the types reachable from it. Shapes enter the cache through
 * Add before their Element or Fields are set, which lets types refer to each other in circles.
 * FillFields then completes a record with one JsonField per stored field.
 */
#nullable disable
using System.Reflection;
using System.Text.Json;

namespace Vantor.Engine.Platform;

/// <summary>What the engine serialiser knows about one type: its kind and, for records, the fields in order.</summary>
internal sealed class JsonShape
{
    public enum Kinds { Int32, Int64, Single, Double, Boolean, String, Enum, Record, List, Array }

    public Type Type { get; private init; }
    public Kinds Kind { get; private init; }
    /// <summary>Element of a list or array.</summary>
    public JsonShape Element { get; private set; }
    /// <summary>Record fields: base-class fields first, each class's in declaration order.</summary>
    public JsonField[] Fields { get; private set; }
    /// <summary>
    /// Holds the same JsonField objects as Fields, looked up by exact case; both stay null for
    /// kinds other than Record.
    /// </summary>
    public Dictionary<string, JsonField> FieldsByName { get; private set; }

    /// <summary>
    /// Accepts a non-public constructor, in line with the check in IsRecordType. A struct comes
    /// back boxed.
    /// </summary>
    public object CreateRecord() => Activator.CreateInstance(Type, nonPublic: true);

    static readonly Dictionary<Type, JsonShape> sShapes = new();
    static readonly object sLock = new();

    public static JsonShape Of(Type type)
    {
        // The lock covers the whole recursion, because the cache holds unfinished shapes
        // meanwhile; without it another thread could pick up a record whose Fields are still null.
        lock (sLock) return Build(type);
    }

    static JsonShape Build(Type type)
    {
        if (sShapes.TryGetValue(type, out var known)) return known;

        // Types are matched exactly, with no widening: short, decimal and int? match nothing here
        // and end in the NotSupportedException below.
        if (type == typeof(int)) return Add(type, Kinds.Int32);
        if (type == typeof(long)) return Add(type, Kinds.Int64);
        if (type == typeof(float)) return Add(type, Kinds.Single);
        if (type == typeof(double)) return Add(type, Kinds.Double);
        if (type == typeof(bool)) return Add(type, Kinds.Boolean);
        if (type == typeof(string)) return Add(type, Kinds.String);
        if (type.IsEnum) return Add(type, Kinds.Enum);
        // A jagged int[][] is an array whose element is an array; int[,] has rank 2 and is refused
        // further down.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var array = Add(type, Kinds.Array);
            array.Element = Build(type.GetElementType());
            return array;
        }
        // Matches List<T> itself only. A Dictionary goes on to IsRecordType, which turns it down
        // for its System namespace.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = Add(type, Kinds.List);
            list.Element = Build(type.GetGenericArguments()[0]);
            return list;
        }
        if (!IsRecordType(type))
            throw new NotSupportedException($"The engine serialiser cannot store values of type {type.FullName}");

        // Cached before its fields are read, so records may refer to their own type.
        var record = Add(type, Kinds.Record);
        // On failure the half-built record leaves the cache before the exception goes on;
        // otherwise the lookup at the top of Build would hand it out with Fields still null.
        try { FillFields(record); }
        catch { sShapes.Remove(type); throw; }
        return record;
    }

    /// <summary>
    /// False leads to the caller's general refusal, while a class without a parameterless
    /// constructor throws its own, clearer message. Structs skip that test since they can be
    /// created without one.
    /// </summary>
    static bool IsRecordType(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition) return false;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        string ns = type.Namespace ?? "";
        // Framework types have no public data fields to speak of; only the vector structs do.
        if (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)) return ns == "System.Numerics";
        if (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
            throw new NotSupportedException($"The engine serialiser needs a parameterless constructor on {type.FullName}");
        return true;
    }

    static void FillFields(JsonShape record)
    {
        var chain = new List<Type>();
        // Collected from the type upwards and then reversed, so base classes come first.
        // DeclaredOnly below keeps inherited fields from being listed again for each derived
        // class.
        for (var t = record.Type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var fields = new List<JsonField>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // Reflection does not promise declaration order; metadata tokens follow the source.
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                // Readonly and NonSerialized fields are left out; properties and non-public fields
                // never get this far.
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                // With A and B in the base and A and C in the derived class, the result is B, A,
                // C, where A is the derived one.
                fields.RemoveAll(x => x.Name == f.Name);   // a field hiding a base field replaces it
                fields.Add(new JsonField(f, Build(f.FieldType)));
            }
        }
        record.Fields = fields.ToArray();
        record.FieldsByName = new Dictionary<string, JsonField>(StringComparer.Ordinal);
        foreach (var f in record.Fields) record.FieldsByName[f.Name] = f;
    }

    /// <summary>
    /// Registers the shape at once and returns it unfinished; the caller sets Element or Fields on
    /// this same instance, which others may already refer to.
    /// </summary>
    static JsonShape Add(Type type, Kinds kind)
    {
        var shape = new JsonShape { Type = type, Kind = kind };
        sShapes[type] = shape;
        return shape;
    }
}

/// <summary>
/// Ties a reflected field to the shape of its type. For a type that contains itself, that shape may
/// still be unfilled when this is constructed, so the constructor only stores the reference.
/// </summary>
internal sealed class JsonField
{
    public JsonField(FieldInfo info, JsonShape shape)
    {
        Info = info;
        Shape = shape;
        Name = info.Name;
        // Escaped once here, so the name can be written repeatedly without encoding it again.
        EncodedName = JsonEncodedText.Encode(info.Name, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    }

    public FieldInfo Info { get; }
    public JsonShape Shape { get; }
    public string Name { get; }
    public JsonEncodedText EncodedName { get; }
}
