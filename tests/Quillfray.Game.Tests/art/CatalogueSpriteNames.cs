using System.Collections;
using System.Reflection;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Art;

/// <summary>
/// Every sprite name written in the catalogues: the fields named "sp…" (single names and lists)
/// anywhere in the records, and the seven part fields of each skin. Found by walking the records,
/// so a sprite field added later is checked without touching the tests.
/// </summary>
internal static class CatalogueSpriteNames
{
    private static readonly HashSet<string> SkinPartFields = ["Head", "BodyUp", "BodyLow", "LegUp", "LegLow", "HandUp", "HandLow"];

    public static SortedSet<string> All(ArtCatalogues c)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (object record in new object[] { c.Skins, c.Shop, c.Buttons, c.Maps, c.Unlocks })
        {
            Walk(record, names, 0);
        }

        return names;
    }

    private static void Walk(object record, SortedSet<string> names, int depth)
    {
        if (depth > 12)
        {
            return;
        }

        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            bool sprite = field.Name.StartsWith("sp", StringComparison.Ordinal) || (record is SkinData && SkinPartFields.Contains(field.Name));
            switch (value)
            {
                case string s when sprite && s.Length > 0:
                    names.Add(s);
                    break;
                case string[] list when sprite:
                    foreach (string s in list)
                    {
                        if (s.Length > 0)
                        {
                            names.Add(s);
                        }
                    }

                    break;
                case IEnumerable items when value is not string:
                    foreach (object? item in items)
                    {
                        if (item is not null && item.GetType().Namespace == typeof(SkinData).Namespace)
                        {
                            Walk(item, names, depth + 1);
                        }
                    }

                    break;
                case not null when value.GetType().Namespace == typeof(SkinData).Namespace && value.GetType().IsClass:
                    Walk(value, names, depth + 1);
                    break;
            }
        }
    }
}
