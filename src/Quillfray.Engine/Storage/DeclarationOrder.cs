using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Quillfray.Engine.Storage;

/// <summary>
/// Puts a record's JSON members in declaration order. Left alone, System.Text.Json writes a derived
/// class's members before its base class's, and properties before fields; here base classes come
/// first and members follow their metadata tokens, which the compiler emits in source order.
/// </summary>
internal static class DeclarationOrder
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var members = info.Properties;
        if (members.Count < 2)
        {
            return;
        }

        var sorted = members
            .Select((member, index) => (member, key: SortKey(member), index))
            .OrderBy(m => m.member.Order)
            .ThenBy(m => m.key.Depth)
            .ThenBy(m => m.key.Token)
            .ThenBy(m => m.index)
            .Select(m => m.member)
            .ToList();

        members.Clear();
        foreach (var member in sorted)
        {
            members.Add(member);
        }
    }

    private static (int Depth, long Token) SortKey(JsonPropertyInfo member)
    {
        if (member.AttributeProvider is not MemberInfo info || info.DeclaringType is null)
        {
            return (int.MaxValue, long.MaxValue);
        }

        var depth = 0;
        for (var t = info.DeclaringType.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }

        // Field tokens follow source order. An auto-property sits where its backing field sits; any
        // other property has no field token and goes after its class's fields.
        var field = info as FieldInfo ?? BackingField(info);
        return field is not null
            ? (depth, field.MetadataToken & 0x00FFFFFF)
            : (depth, 0x01000000L + (info.MetadataToken & 0x00FFFFFF));
    }

    private static FieldInfo? BackingField(MemberInfo property) =>
        property.DeclaringType!.GetField(
            $"<{property.Name}>k__BackingField",
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
}
