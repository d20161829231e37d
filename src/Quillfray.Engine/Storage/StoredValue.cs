namespace Quillfray.Engine.Storage;

/// <summary>The three kinds of value a key-value store holds.</summary>
internal enum StoredKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its kind; a struct so caches hold values without boxing.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public StoredKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? String { get; }

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string? value) => new(StoredKind.String, 0, 0f, value ?? string.Empty);

    /// <summary>The kind as stored in the kind column.</summary>
    public static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    /// <summary>The value as SQLite stores it: INTEGER, REAL or TEXT.</summary>
    public static object DbValue(in StoredValue value) => value.Kind switch
    {
        StoredKind.Int => (long)value.Int,

        // SQLite has no NaN (it would turn into NULL, and the driver refuses it), so NaN is stored
        // as NULL explicitly and read back as NaN.
        StoredKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
        _ => value.String!,
    };

    /// <summary>True when both hold the same kind and the same value; floats compare by bits so NaN equals NaN.</summary>
    public bool SameAs(in StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredKind.Int => Int == other.Int,
        StoredKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
