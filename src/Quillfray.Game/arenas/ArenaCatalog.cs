using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The arena templates by map-catalogue name, the easy arenas of the first story levels and the
/// tutorial arena. Arena helpers register their templates here; a name with no template falls
/// back to a built one, with a log line.
/// </summary>
public static class ArenaCatalog
{
    public const string HARBOUR = "arena/harbour";
    public const string EASY_PIER = "arena/easy/pier";
    public const string EASY_RAFT = "arena/easy/raft";
    public const string TUTORIAL = "arena/tutorial";

    private static readonly Dictionary<string, ArenaTemplate> Templates = new(StringComparer.Ordinal);
    private static readonly List<ArenaTemplate> Easy = new();
    private static ArenaTemplate? tutorial;

    static ArenaCatalog()
    {
        Register(HarbourArena.Template);
        Register(LaserLabArena.Template);
        Register(BombFactoryArena.Template);
        Register(SkyBridgeArena.Template);
        Register(IceCavernArena.Template);
        Register(ConstructionArena.Template);
        Register(SewerArena.Template);
        Register(TempleArena.Template);
        Register(RooftopArena.Template);
        Register(VolcanoArena.Template);
        Easy.Add(Arenas.EasyArenas.Pier);
        Easy.Add(Arenas.EasyArenas.Raft);
        Easy.Add(ThemedEasyArenas.Temple);
        Easy.Add(ThemedEasyArenas.Ice);
        tutorial = TutorialArena.Template;
    }

    public static void Register(ArenaTemplate template) => Templates[template.Name] = template;

    /// <summary>Adds an easy arena (story levels 0 to 2 of map 0 draw from these).</summary>
    public static void AddEasy(ArenaTemplate template) => Easy.Add(template);

    public static IReadOnlyList<ArenaTemplate> EasyList => Easy;

    /// <summary>Every registered arena and every easy one: what a fight can be built in.</summary>
    public static IEnumerable<ArenaTemplate> Fightable => Templates.Values.Concat(Easy);

    public static ArenaTemplate Tutorial => tutorial!;

    public static bool Has(string name) => Templates.ContainsKey(name);

    /// <summary>The template of <paramref name="name"/>, or the first registered one when it has none yet.</summary>
    public static ArenaTemplate Find(string name)
    {
        if (Templates.TryGetValue(name, out var template))
        {
            return template;
        }

        var fallback = Templates.TryGetValue(HARBOUR, out var harbour) ? harbour : Templates.Values.First();
        Log.Info($"Arena \"{name}\" is not built yet; \"{fallback.Name}\" is used instead.");
        return fallback;
    }
}
