namespace Quillfray.Engine.Storage;

/// <summary>Data assets under content/, loaded by path without extension ("DataSkin/DATA_SKIN" → content/DataSkin/DATA_SKIN.json).</summary>
public static class DataAssets
{
    /// <summary>The content folder; found next to the program or above the working folder unless set.</summary>
    public static string ContentRoot { get; set; } = FindContentRoot();

    public static string PathOf(string assetPath) => Path.Combine(ContentRoot, assetPath.Replace('/', Path.DirectorySeparatorChar) + ".json");

    public static T Load<T>(string assetPath) => JsonRecord.FromJson<T>(File.ReadAllText(PathOf(assetPath)));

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
}
