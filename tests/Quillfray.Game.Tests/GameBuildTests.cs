/*
 * Starts the game build on a fixture's runtime and checks which scene opens and what is logged as
 * an error. Each case prepares a store in a temporary folder, writes the tutorial flag, starts the
 * build and runs one step. The runtime and the store are closed inside the test, and Dispose then
 * clears the fixture and the folder.
 */
using Microsoft.Data.Sqlite;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests;

/// <summary>The game's own build (the tutorial, the menu and the fight) started the way the host starts it.</summary>
public sealed class GameBuildTests : IDisposable
{
    private readonly FightFixture fight = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillfray-build-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        fight.Dispose();
        // Pooled SQLite connections can keep the database file open, which would stop the folder
        // from being deleted on some systems.
        SqliteConnection.ClearAllPools();
        TempFolder.Remove(folder);
    }

    [Theory]
    [InlineData(null, 0, GameScenes.TUTORIAL, false)] // first launch: the tutorial
    [InlineData(null, 1, GameScenes.MAIN_MENU, false)] // later launches: the menu
    [InlineData(GameScenes.MAIN_MENU, 0, GameScenes.MAIN_MENU, false)]
    [InlineData(GameScenes.FIGHT_INTRO, 1, GameScenes.FIGHT_INTRO, false)]
    [InlineData(GameScenes.TUTORIAL, 0, GameScenes.TUTORIAL, false)]
    [InlineData(57, 1, GameScenes.MAIN_MENU, true)]
    public void A_start_opens_the_tutorial_or_the_menu_or_the_scene_asked_for_and_only_a_scene_asked_for_that_is_not_built_logs_an_error(int? scene, int tutorialDone, int opened, bool error)
    {
        Directory.CreateDirectory(folder);
        var store = GameBuild.Prepare(fight.Runtime, folder, Array.Empty<string>());
        try
        {
            // The flag has to be written between Prepare and Start, because Start picks the scene
            // from it when none is asked for.
            Prefs.SetInt(ConstClass.TURTORIAL, tutorialDone);
            GameBuild.Start(fight.Runtime, scene, null);
            fight.Runtime.Step();

            Assert.Equal(opened, fight.Scene);
            var errors = fight.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            if (error)
            {
                Assert.Equal($"Scene {scene} is not in the build; staying in Scene 0 'Start'.", Assert.Single(errors));
            }
            else
            {
                Assert.Empty(errors);
            }
        }
        finally
        {
            // The runtime stops before its store is disposed, even when an assertion fails.
            fight.Runtime.Shutdown();
            ((IDisposable)store).Dispose();
        }
    }
}
