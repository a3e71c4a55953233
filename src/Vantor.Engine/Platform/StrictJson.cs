using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vantor.Engine.Platform;

/// <summary>
/// Reading of authored assets (tables, fighter forms, skeletons, looks) that drops nothing
/// silently: a field the record does not have, a field given twice, a field left out of a record
/// marked <see cref="EveryFieldRequiredAttribute"/>, or a value of the wrong type is an error that
/// names the file, the row and the field. Computed properties are neither written nor read, so
/// that everything an asset holds is something the game reads back.
/// </summary>
public static class StrictJson
{
    /// <summary>The options of <paramref name="basis"/> made strict; build them once and keep them.</summary>
    public static JsonSerializerOptions Of(JsonSerializerOptions basis)
    {
        var options = new JsonSerializerOptions(basis)
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            TypeInfoResolver = (basis.TypeInfoResolver ?? new DefaultJsonTypeInfoResolver()).WithAddedModifier(Tighten),
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The asset in <paramref name="text"/> as a T; a <see cref="JsonException"/> naming <paramref name="file"/>, row and field when it does not fit.</summary>
    public static T Read<T>(string text, string file, JsonSerializerOptions options) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, options) ?? throw new JsonException("the asset is empty (null)");
        }
        catch (JsonException e)
        {
            throw new JsonException($"{file}: {JsonFault.Describe(e, text, options.GetTypeInfo(typeof(T)))}", e);
        }
    }

    static void Tighten(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].Set == null) info.Properties.RemoveAt(i);
        if (info.Type.GetCustomAttribute<EveryFieldRequiredAttribute>(inherit: true) == null) return;
        foreach (var p in info.Properties) p.IsRequired = true;
    }
}
