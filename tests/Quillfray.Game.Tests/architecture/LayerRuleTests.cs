/*
 * Guards the dependency rules between engine, game and game folders in two ways. Source files of
 * the game are scanned as text by UsedFolders and compared with the MayUse table, while the built
 * engine and game assemblies are read as metadata by ReferencedTypes. Both scanners have a test of
 * their own, since one that found nothing would let the rules pass unnoticed. The source scan
 * needs the repository on disk, found by RepoRoot, and the metadata scan needs the assemblies
 * beside the tests.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace Quillfray.Game.Tests.Architecture;

/// <summary>
/// The layers hold: the engine knows nothing of the game, neither touches a graphics, input or
/// audio device, and the game's folders use each other only downwards (the table in README's
/// layout section).
/// </summary>
public sealed partial class LayerRuleTests
{
    // Which other game folders each folder may use. Kept in step with README's layout section.
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["app"] = ["modes", "ui", "fight", "combat", "arenas", "core", "services", "art", "dev"],
        ["dev"] = ["modes", "ui", "fight", "combat", "arenas", "core", "services", "art"],
        ["modes"] = ["ui", "fight", "combat", "arenas", "core", "services", "art"],
        ["ui"] = ["modes", "fight", "combat", "arenas", "core", "services", "art"],
        ["fight"] = ["combat", "arenas", "core", "services", "art"],
        ["arenas"] = ["combat", "core", "services", "art"],
        ["combat"] = ["core", "services", "art"],
        ["core"] = ["services", "art"],
        ["services"] = ["core", "art"],
        ["art"] = ["core"],
    };

    /// <summary>
    /// Keys are the namespace segment after Quillfray.Game. The names listed in the ShortName
    /// pattern must all be keys here, because UsedFolders indexes this table directly for them.
    /// </summary>
    private static readonly Dictionary<string, string> FolderOfNamespace = new()
    {
        ["App"] = "app",
        ["Dev"] = "dev",
        ["Modes"] = "modes",
        ["UI"] = "ui",
        ["Fight"] = "fight",
        ["Arenas"] = "arenas",
        ["Combat"] = "combat",
        ["Core"] = "core",
        ["Services"] = "services",
        ["Art"] = "art",
    };

    [Fact]
    public void Game_folders_use_each_other_only_downwards()
    {
        string game = Path.Combine(RepoRoot(), "src", "Quillfray.Game");
        var crossings = new List<string>();
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            string folder = relative.Split('/')[0];
            // Build output and files lying directly in the project root belong to no layer. For
            // "fight/Sound.cs" the folder is "fight".
            if (folder is "bin" or "obj" || !relative.Contains('/'))
            {
                continue;
            }

            // A new folder fails here with a readable message until it gets a row in MayUse.
            Assert.True(MayUse.ContainsKey(folder), $"{relative}: folder '{folder}' has no place in the layer table");
            foreach (string used in UsedFolders(File.ReadAllText(file)))
            {
                // A folder may use itself without being listed in its own row.
                if (used != folder && !MayUse[folder].Contains(used))
                {
                    crossings.Add($"{relative} uses {used}/");
                }
            }
        }

        // Crossings are gathered over the whole tree first, so one failure shows them all.
        Assert.True(crossings.Count == 0, "upward or sideways uses:\n" + string.Join('\n', crossings.Distinct()));
    }

    /// <summary>
    /// Modes sits in a comment, UI in a string, and Services follows a dot as a member of thing, so
    /// none of the three counts. The other four are a using, a static using, a short name and a
    /// fully qualified name.
    /// </summary>
    [Fact]
    public void The_scanner_sees_every_way_a_file_names_another_folder()
    {
        const string sample = """
            using Quillfray.Game.Core;
            using static Quillfray.Game.Fight.Sound;
            // Quillfray.Game.Modes in a comment is no use
            var a = Art.ArenaArt.Rotor;
            var b = new Quillfray.Game.Combat.HeldWeapon();
            string s = "UI.Something";
            var c = thing.Services.Count;
            """;

        Assert.Equal(["art", "combat", "core", "fight"], UsedFolders(sample).Order());
    }

    [Theory]
    [InlineData("Quillfray.Engine")]
    [InlineData("Quillfray.Game")]
    public void Engine_and_game_touch_no_graphics_input_or_audio_device(string assembly)
    {
        // These are plain prefixes without a closing dot, so they also cover nested namespaces and
        // longer type names: the Game prefix catches GameTime as well as Game.
        var forbidden = ReferencedTypes(assembly)
            .Where(t => t.StartsWith("Microsoft.Xna.Framework.Graphics", StringComparison.Ordinal)
                || t.StartsWith("Microsoft.Xna.Framework.Input", StringComparison.Ordinal)
                || t.StartsWith("Microsoft.Xna.Framework.Audio", StringComparison.Ordinal)
                || t.StartsWith("Microsoft.Xna.Framework.Media", StringComparison.Ordinal)
                || t.StartsWith("Microsoft.Xna.Framework.Game", StringComparison.Ordinal)
                || t.StartsWith("FontStashSharp", StringComparison.Ordinal))
            .ToList();

        Assert.True(forbidden.Count == 0, $"{assembly} uses device types: {string.Join(", ", forbidden)}");
    }

    [Fact]
    public void The_engine_references_nothing_of_the_game()
    {
        var engine = typeof(Quillfray.Engine.GameObject).Assembly;
        // The assembly list shows direct references, and the type list below checks the same rule
        // by namespace.
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), a => a.Name is "Quillfray.Game" or "Quillfray");
        Assert.DoesNotContain(ReferencedTypes("Quillfray.Engine"), t => t.StartsWith("Quillfray.Game", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_check_reads_real_type_references()
    {
        // The check above would pass on an empty list; the engine does use MonoGame's math types.
        Assert.Contains("Microsoft.Xna.Framework.Vector2", ReferencedTypes("Quillfray.Engine"));
    }

    /// <summary>The game folders a source file names, through usings, qualified names or the short form a nested namespace allows.</summary>
    internal static IEnumerable<string> UsedFolders(string source)
    {
        // Strings and comments go first, since a name inside them is no dependency. Each becomes a
        // space so the code on either side does not run together.
        string code = StringOrComment().Replace(source, " ");
        var found = new HashSet<string>();
        foreach (Match m in QualifiedName().Matches(code))
        {
            // Segments that are no layer, such as Tests in Quillfray.Game.Tests, are passed over.
            if (FolderOfNamespace.TryGetValue(m.Groups[1].Value, out string? folder))
            {
                found.Add(folder);
            }
        }

        foreach (Match m in ShortName().Matches(code))
        {
            found.Add(FolderOfNamespace[m.Groups[1].Value]);
        }

        return found;
    }

    /// <summary>
    /// Reads the type reference table from the file without loading the assembly. It lists types
    /// used from other assemblies, not those the assembly defines. The names are copied into a list
    /// because the reader is only usable while the stream is open.
    /// </summary>
    private static IReadOnlyList<string> ReferencedTypes(string assemblyName)
    {
        string path = Path.Combine(AppContext.BaseDirectory, assemblyName + ".dll");
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var names = new List<string>();
        foreach (var handle in reader.TypeReferences)
        {
            var type = reader.GetTypeReference(handle);
            names.Add(reader.GetString(type.Namespace) + "." + reader.GetString(type.Name));
        }

        return names;
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds the solution file; running out of
    /// parents throws.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quillfray.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("Quillfray.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Matching runs left to right, so a "//" inside a string is swallowed with the string and does
    /// not start a comment. Singleline lets the dot cross line ends, which block comments need.
    /// </summary>
    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|@?"(?:\\.|[^"\\\n])*"|'(?:\\.|[^'\\])'""", RegexOptions.Singleline)]
    private static partial Regex StringOrComment();

    [GeneratedRegex(@"Quillfray\.Game\.(\w+)")]
    private static partial Regex QualifiedName();

    /// <summary>
    /// The lookbehind rejects a name that follows a dot or a word character, so
    /// thing.Services.Count and SmartArt.Draw do not match. A capital must follow the dot.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(App|Dev|Modes|UI|Fight|Arenas|Combat|Core|Services|Art)\.[A-Z]\w*")]
    private static partial Regex ShortName();
}
