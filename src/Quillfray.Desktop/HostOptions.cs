/*
 * Turns the command line into one settings object that the host reads while starting. Parse walks
 * the arguments from left to right and throws at the first bad one, so a caller gets a complete
 * object or none. A null property means the option was not given, which leaves the choice of a
 * default to the code that reads it. Repeating an option replaces its earlier value, except for
 * --pref and --shots, which accumulate. EffectiveShotFrames belongs after parsing, because its
 * default depends on Frames.
 */
using System.Globalization;

namespace Quillfray.Desktop;

/// <summary>Command-line options of the desktop host.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Parse does not read this text, so a new or changed option has to be edited here and in its
    /// switch.
    /// </summary>
    public const string Usage = """
        Quillfray — ragdoll stick-figure fights.

        Usage: Quillfray [options]

          --data-dir DIR        folder for the saved game and logs (default: the user data folder;
                                also QUILLFRAY_DATA_DIR)
          --seed N              seed of the random source (default: from the clock)
          --scene N             start in scene N instead of the start scene
          --mode MODE           fight mode for --scene 2: ONE_PLAYER, TWO_PLAYER, STORY, TOURNAMENT
          --pref KEY=VALUE      preset a saved key before start (repeatable; ints, floats or text)
          --ads on|off          whether the ad network can be reached
          --demo                both fighters are steered by the computer (to watch a fight)
          --replay FILE         watch a recorded match (Space pause, Up/Down speed, Right one step,
                                Page Up/Down by round, +/- or wheel zoom, Escape to the menu)
          --headless            no window, graphics or audio; every frame is one fixed step
          --frames N            stop after N frames
          --screenshot DIR      write PNG screenshots of drawn frames into DIR
          --shots A,B,C         frames to capture with --screenshot (default: 60 and the last)
          --windowed            start in a window (default)
          --fullscreen          start in borderless fullscreen
          --vsync on|off        wait for the display's refresh or not (saved as the vsync setting)
          --help                show this text

        Keys: F11 or Alt+Enter toggles fullscreen; Escape is the back key.
        """;

    public string? DataDir { get; set; }

    /// <summary>
    /// Null makes HostBoot seed from the system tick count, so runs differ; zero and negative seeds
    /// are used as given.
    /// </summary>
    public int? Seed { get; set; }

    public int? Scene { get; set; }

    /// <summary>
    /// Parse upper-cases the name but does not check it against the listed modes, so an unknown one
    /// travels on to GameBuild.Start.
    /// </summary>
    public string? Mode { get; set; }

    /// <summary>
    /// A list rather than a dictionary: entries keep command-line order, and a key given twice
    /// stays in it twice.
    /// </summary>
    public List<KeyValuePair<string, string>> Prefs { get; } = new();

    public bool? Ads { get; set; }

    public bool Headless { get; set; }

    public bool Demo { get; set; }

    /// <summary>A replay file to watch once the game has started.</summary>
    public string? Replay { get; set; }

    public int? Frames { get; set; }

    public string? ScreenshotDir { get; set; }

    /// <summary>
    /// Holds the frames as typed, duplicates included; EffectiveShotFrames removes those.
    /// </summary>
    public List<int> ShotFrames { get; } = new();

    /// <summary>
    /// False by default as well as after --windowed; WindowModeGiven tells the two apart.
    /// </summary>
    public bool Fullscreen { get; set; }

    /// <summary>--windowed or --fullscreen was given, so it overrides the saved window mode.</summary>
    public bool WindowModeGiven { get; set; }

    /// <summary>--vsync on|off, which overrides the saved vsync setting; null when not given.</summary>
    public bool? VSync { get; set; }

    /// <summary>
    /// Parse only records the request and carries on, so a bad argument after --help still throws.
    /// </summary>
    public bool ShowHelp { get; set; }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on a bad one.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Advances the loop's own index, so the value is not read again as an option. Whatever
            // follows is taken, even text with leading dashes: "--data-dir --demo" names a folder
            // "--demo" and leaves Demo false.
            string Next()
            {
                if (i + 1 >= args.Count)
                {
                    throw new ArgumentException($"{a} needs a value.");
                }

                return args[++i];
            }

            switch (a)
            {
                case "--help" or "-h" or "-?":
                    o.ShowHelp = true;
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    break;
                case "--seed":
                    o.Seed = ParseInt(a, Next());
                    break;
                case "--scene":
                    o.Scene = ParseInt(a, Next(), min: 0);
                    break;
                case "--mode":
                    o.Mode = Next().ToUpperInvariant();
                    break;
                case "--pref":
                    {
                        string kv = Next();
                        int eq = kv.IndexOf('=');
                        // Catches both a missing equals sign (-1) and an empty key (0).
                        if (eq <= 0)
                        {
                            throw new ArgumentException($"--pref takes KEY=VALUE, not '{kv}'.");
                        }

                        // Only the first equals sign splits: "A=b=c" gives key "A" and value
                        // "b=c", while "A=" gives an empty value.
                        o.Prefs.Add(new(kv[..eq], kv[(eq + 1)..]));
                        break;
                    }

                case "--ads":
                    o.Ads = Next().ToLowerInvariant() switch
                    {
                        "on" => true,
                        "off" => false,
                        var v => throw new ArgumentException($"--ads takes on or off, not '{v}'."),
                    };
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--replay":
                    o.Replay = Next();
                    break;
                case "--demo":
                    o.Demo = true;
                    break;
                case "--frames":
                    o.Frames = ParseInt(a, Next(), min: 1);
                    break;
                case "--screenshot":
                    o.ScreenshotDir = Next();
                    break;
                case "--shots":
                    // Blank entries are dropped, so "10, ,20" adds 10 and 20, and a lone comma
                    // adds nothing, which leaves the default frames in force.
                    foreach (var part in Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        o.ShotFrames.Add(ParseInt("--shots", part, min: 1));
                    }

                    break;
                case "--vsync":
                    o.VSync = Next().ToLowerInvariant() switch
                    {
                        "on" => true,
                        "off" => false,
                        var v => throw new ArgumentException($"--vsync takes on or off, not '{v}'."),
                    };
                    break;
                case "--windowed":
                    // Set explicitly so that a later --windowed undoes an earlier --fullscreen;
                    // the last one given wins.
                    o.Fullscreen = false;
                    o.WindowModeGiven = true;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    o.WindowModeGiven = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{a}'. Try --help.");
            }
        }

        return o;
    }

    /// <summary>The frames to capture: those asked for, else frame 60 and the last frame.</summary>
    public IReadOnlySet<int> EffectiveShotFrames()
    {
        // Works on a copy, so the defaults added below never end up in ShotFrames.
        var set = new HashSet<int>(ShotFrames);
        if (set.Count == 0)
        {
            set.Add(60);
            // With --frames 200 the set is 60 and 200; with --frames 60 it is just 60; with no
            // limit the last frame is unknown, so 60 stands alone.
            if (Frames is int last)
            {
                set.Add(last);
            }
        }

        return set;
    }

    private static int ParseInt(string option, string text, int min = int.MinValue)
    {
        // The invariant culture makes parsing independent of the system's language. A sign and
        // surrounding spaces are accepted; decimals, group separators and numbers beyond the int
        // range fail like any other text.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < min)
        {
            // The bound is mentioned only when the caller set one: "--frames 0" reports "of at
            // least 1", while a bad --seed just asks for a whole number.
            throw new ArgumentException($"{option} takes a whole number{(min > int.MinValue ? $" of at least {min}" : string.Empty)}, not '{text}'.");
        }

        return value;
    }
}
