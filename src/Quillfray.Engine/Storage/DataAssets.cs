using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Quillfray.Engine.Storage;

/// <summary>Data assets under content/, loaded by path without extension ("DataSkin/DATA_SKIN" → content/DataSkin/DATA_SKIN.json).</summary>
public static class DataAssets
{
    private static readonly Lazy<string> FoundRoot = new(FindContentRoot);

    /// <summary>The current runtime's content folder; found next to the program or above the working folder unless set.</summary>
    public static string ContentRoot
    {
        get => RuntimeContext.Current.ContentRoot ?? FoundRoot.Value;
        set => RuntimeContext.Current.ContentRoot = value;
    }

    public static string PathOf(string assetPath) => Path.Combine(ContentRoot, assetPath.Replace('/', Path.DirectorySeparatorChar) + ".json");

    /// <summary>Loads an asset; throws when the file is missing or is not a valid record.</summary>
    public static T Load<T>(string assetPath) => JsonRecord.FromJson<T>(File.ReadAllText(PathOf(assetPath)));

    /// <summary>
    /// Loads an asset, or logs an error naming the file and the reason and returns false when the
    /// file is missing, unreadable or malformed.
    /// </summary>
    public static bool TryLoad<T>(string assetPath, [MaybeNullWhen(false)] out T asset)
    {
        var path = PathOf(assetPath);
        try
        {
            asset = JsonRecord.FromJson<T>(File.ReadAllText(path));
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Error($"Data asset \"{assetPath}\" is missing: no file '{path}'.");
        }
        catch (JsonException e)
        {
            Log.Error($"Data asset \"{assetPath}\" is malformed: '{path}': {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data asset \"{assetPath}\" cannot be read: '{path}': {e.Message}");
        }

        asset = default;
        return false;
    }

    /// <summary>Uses <paramref name="root"/> as the content folder until the result is disposed (tests).</summary>
    public static IDisposable OverrideContentRoot(string root)
    {
        var context = RuntimeContext.Current;
        var previous = context.ContentRoot;
        context.ContentRoot = root;
        return new Restore(context, previous);
    }

    private static string FindContentRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    private sealed class Restore(RuntimeContext context, string? previous) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (!done)
            {
                done = true;
                context.ContentRoot = previous;
            }
        }
    }
}
