/*
 * Checks how the folder for saved data is chosen and created: an explicit option first, then an
 * environment variable, then the platform's user data folder. Resolve is tested against real
 * folders in the scope, and Choose against a dictionary in place of the environment, so that the
 * rules of three platforms can be checked on any machine. The class changes variables of the whole
 * process, so it saves them on construction and puts them back in Dispose.
 */
using Quillfray.Engine.Storage;

namespace Quillfray.Engine.Tests.Storage;

/// <summary>
/// Environment variables are shared by the process. Tests in one xUnit collection do not run in
/// parallel with each other, so members of this one cannot see each other's changes.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly StorageTestScope scope = new();
    private readonly string? savedDataDir = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        // A saved null removes the variable again, which restores the unset state.
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, savedDataDir);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        scope.Dispose();
    }

    [Fact]
    public void TheOptionWinsThenTheVariableThenTheUserDataFolderAndEachIsCreated()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, scope.PathOf("from-variable"));
        // Both variables are set from the start, so each step shows one source winning while the
        // lower ones are still available.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", scope.PathOf("xdg"));

        Assert.Equal(scope.PathOf("from-option"), DataFolder.Resolve(scope.PathOf("from-option")));
        Assert.True(Directory.Exists(scope.PathOf("from-option")));

        Assert.Equal(scope.PathOf("from-variable"), DataFolder.Resolve(null));
        // A blank option counts as no option, so the variable still decides.
        Assert.Equal(scope.PathOf("from-variable"), DataFolder.Resolve(" "));
        Assert.True(Directory.Exists(scope.PathOf("from-variable")));

        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
        // The platform is passed in, so the Linux rule runs on whatever system hosts the test.
        var linux = DataFolder.Resolve(null, Environment.GetEnvironmentVariable, DesktopPlatform.Linux);
        Assert.Equal(scope.PathOf("xdg", "Quillfray"), linux);
        Assert.True(Directory.Exists(linux));
    }

    /// <summary>
    /// XDG_DATA_HOME counts only on Linux and only as an absolute path. A relative or absent value
    /// falls back to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("Linux", "/data/xdg", "/data/xdg/Quillfray")]
    [InlineData("Linux", "relative/xdg", "/home/ann/.local/share/Quillfray")]
    [InlineData("Linux", null, "/home/ann/.local/share/Quillfray")]
    [InlineData("MacOS", "/data/xdg", "/home/ann/Library/Application Support/Quillfray")]
    [InlineData("Windows", "/data/xdg", "/roaming/Quillfray")]
    public void ThePlatformsUserDataFolderHoldsTheGamesFolder(string platform, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["XDG_DATA_HOME"] = xdg,
            ["APPDATA"] = "/roaming",
        };

        var folder = DataFolder.Choose(null, name => environment.GetValueOrDefault(name), Enum.Parse<DesktopPlatform>(platform));

        // Both sides get the host's separator, since joined paths contain backslashes on Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsLoggedAndStillReturned()
    {
        // A folder cannot be created beneath a regular file, which makes creation fail without any
        // permission changes.
        File.WriteAllText(scope.PathOf("blocker"), "a file");

        var folder = DataFolder.Resolve(scope.PathOf("blocker", "saves"));

        Assert.Equal(scope.PathOf("blocker", "saves"), folder);
        Assert.True(scope.LogLines.Contains(LogLevel.Error, "cannot be created"));
    }
}
