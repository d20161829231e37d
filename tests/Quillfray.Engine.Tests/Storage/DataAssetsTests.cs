/*
 * Checks that JSON assets are found by a path without extension under a content root, and that a
 * failed load is reported instead of thrown. The constructor points the content root at the
 * scope's temporary folder and Dispose undoes that, so the tests write their own asset files there
 * and load them back as Unlock. Log lines recorded by the scope show whether a load was silent or
 * reported.
 */
using Quillfray.Engine.Storage;

namespace Quillfray.Engine.Tests.Storage;

public sealed class DataAssetsTests : IDisposable
{
    private readonly StorageTestScope scope = new();
    private readonly IDisposable root;

    public DataAssetsTests()
    {
        root = DataAssets.OverrideContentRoot(scope.Folder);
        // WriteAllText does not create folders, so the tests rely on this one being there.
        Directory.CreateDirectory(scope.PathOf("DataSkin"));
    }

    public void Dispose()
    {
        // The content root is restored before the folder it points to is deleted.
        root.Dispose();
        scope.Dispose();
    }

    [Fact]
    public void AnAssetLoadsByPathUnderTheContentRoot()
    {
        File.WriteAllText(scope.PathOf("DataSkin", "UNLOCK.json"), "{\"NAME_MODE\":\"TOURNAMENT\",\"indexLevel\":4}");

        Assert.True(DataAssets.TryLoad<Unlock>("DataSkin/UNLOCK", out var asset));
        Assert.Equal("TOURNAMENT", asset.NAME_MODE);
        Assert.Equal(4, asset.indexLevel);
        Assert.Equal(4, DataAssets.Load<Unlock>("DataSkin/UNLOCK").indexLevel);
        Assert.Empty(scope.LogLines.Lines);
    }

    /// <summary>
    /// A null text means no file is written. The other two cases are JSON cut off after a comma and
    /// valid JSON with a word where an int belongs.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"NAME_MODE\":\"TOURNAMENT\",", "is malformed")]
    [InlineData("{\"indexLevel\":\"four\"}", "is malformed")]
    public void AMissingOrMalformedAssetIsLoggedWithItsFileAndReason(string? text, string reason)
    {
        var file = scope.PathOf("DataSkin", "UNLOCK.json");
        if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        Assert.False(DataAssets.TryLoad<Unlock>("DataSkin/UNLOCK", out var asset));
        Assert.Null(asset);
        // Single also rules out a second report of the same failure. The line must name both the
        // asset path as asked for and the full file path.
        var line = Assert.Single(scope.LogLines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("\"DataSkin/UNLOCK\" " + reason, line.Message, StringComparison.Ordinal);
        Assert.Contains(file, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheOverrideIsUndoneOnDispose()
    {
        // This is the root set by the constructor, so the test shows that a nested override
        // returns to the one before it and not to a default.
        var before = DataAssets.ContentRoot;
        using (DataAssets.OverrideContentRoot(scope.PathOf("elsewhere")))
        {
            Assert.Equal(scope.PathOf("elsewhere"), DataAssets.ContentRoot);
        }

        Assert.Equal(before, DataAssets.ContentRoot);
    }

    /// <summary>
    /// The loader fills public fields whose names match the JSON keys exactly.
    /// </summary>
    public sealed class Unlock
    {
        public string NAME_MODE = string.Empty;
        public int indexLevel;
    }
}
