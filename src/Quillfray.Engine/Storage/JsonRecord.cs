using System.Text.Json;

namespace Quillfray.Engine.Storage;

/// <summary>Plain records to and from compact JSON: public fields, in declaration order, no whitespace.</summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Parses <paramref name="json"/>; throws <see cref="JsonException"/> when it is not a valid record.</summary>
    public static T FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options)
        ?? throw new JsonException($"JSON text is null for {typeof(T).Name}.");
}
