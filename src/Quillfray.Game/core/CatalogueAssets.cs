using System.Collections;
using System.Reflection;
using System.Text.Json;
using Quillfray.Engine;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>
/// Loads catalogue assets so that a missing or damaged file never takes the game down: the
/// problem is logged with the path and an empty catalogue is used, and absent members of a file
/// that did parse are filled with empty values instead of nulls.
/// </summary>
public static class CatalogueAssets
{
    public static T Load<T>(string assetPath)
        where T : class, new()
    {
        T asset;
        try
        {
            asset = DataAssets.Load<T>(assetPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error($"Catalogue \"{assetPath}\" could not be loaded ({e.GetType().Name}: {e.Message}); using an empty {typeof(T).Name}.");
            return new T();
        }

        FillNulls(asset, 0);
        return asset;
    }

    /// <summary>Replaces null strings, arrays, lists, records and array elements with empty ones.</summary>
    internal static void FillNulls(object record, int depth)
    {
        if (depth > 16)
        {
            return;
        }

        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            var value = field.GetValue(record);
            if (type == typeof(string))
            {
                if (value is null)
                {
                    field.SetValue(record, string.Empty);
                }
            }
            else if (type.IsArray)
            {
                field.SetValue(record, FilledArray(type.GetElementType()!, (Array?)value, depth));
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                field.SetValue(record, FilledList(type, (IList?)value, depth));
            }
            else if (IsRecord(type))
            {
                value ??= Activator.CreateInstance(type)!;
                FillNulls(value, depth + 1);
                field.SetValue(record, value);
            }
        }
    }

    /// <summary>The array, or an empty one, with every null element replaced by an empty one.</summary>
    private static Array FilledArray(Type element, Array? value, int depth)
    {
        var array = value ?? Array.CreateInstance(element, 0);
        for (int i = 0; i < array.Length; i++)
        {
            if (array.GetValue(i) is null && element != typeof(string))
            {
                array.SetValue(Activator.CreateInstance(element), i);
            }
            else if (array.GetValue(i) is null)
            {
                array.SetValue(string.Empty, i);
            }

            if (IsRecord(element))
            {
                FillNulls(array.GetValue(i)!, depth + 1);
            }
        }

        return array;
    }

    /// <summary>The list, or an empty one, with its null elements removed.</summary>
    private static IList FilledList(Type type, IList? value, int depth)
    {
        var list = value ?? (IList)Activator.CreateInstance(type)!;
        var element = type.GetGenericArguments()[0];
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null)
            {
                list.RemoveAt(i);
            }
            else if (IsRecord(element))
            {
                FillNulls(list[i]!, depth + 1);
            }
        }

        return list;
    }

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && type.GetConstructor(Type.EmptyTypes) is not null
        && type.Namespace == typeof(CatalogueAssets).Namespace;
}
