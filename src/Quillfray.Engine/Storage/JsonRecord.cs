using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quillfray.Engine.Storage;

/// <summary>
/// Plain records to and from compact JSON: public fields (and properties) under their own names, in
/// declaration order with base classes first, no whitespace; lists as arrays, enums as numbers,
/// nested records as objects. Floats are written in their shortest round-trip form, so a whole
/// float such as 1f is written as <c>1</c> (never <c>1.0</c>) and reads back unchanged; text
/// written here reads back and writes again to the same text.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply } },
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Parses <paramref name="json"/>; throws <see cref="JsonException"/> when it is not a valid record.</summary>
    public static T FromJson<T>(string json)
    {
        if (json is null)
        {
            throw new JsonException($"No JSON text for {typeof(T).Name}.");
        }

        return JsonSerializer.Deserialize<T>(json, Options)
            ?? throw new JsonException($"JSON text is null for {typeof(T).Name}.");
    }
}
