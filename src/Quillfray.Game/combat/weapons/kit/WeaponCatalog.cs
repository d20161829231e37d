using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>
/// Which weapon indices the fight can build, and their template builders. An index without a
/// builder gets an empty entry (named from the shop catalogue) and is never handed out.
/// Weapon helpers add their builders here.
/// </summary>
public static class WeaponCatalog
{
    /// <summary>The seasonal event hat: an index with no weapon.</summary>
    public const int EVENT_HAT_INDEX = 23;

    public const int KATANA = 0;
    public const int SWORD = 1;
    public const int AXE = 3;
    public const int HAMMER_BLADE = 6;
    public const int SCYTHE = 9;

    private static readonly Dictionary<int, Func<WeaponBuildContext, weaponTwo>> Builders = new()
    {
        [KATANA] = KatanaTemplate.Build,
        [SWORD] = SwordTemplate.Build,
        [2] = GrappleTemplate.Build,
        [AXE] = AxeTemplate.Build,
        [4] = GauntletTemplate.Build,
        [5] = YoyoTemplate.Build,
        [HAMMER_BLADE] = HammerBladeTemplate.Build,
        [7] = KnifeTemplate.Build,
        [8] = GlovesTemplate.Build,
        [SCYTHE] = ScytheTemplate.Build,
        [10] = BootTemplate.Build,
        [11] = SpearTemplate.Build,
        [16] = BoomerangTemplate.Build,
        [17] = SawTemplate.Build,
        [18] = RodMagicTemplate.Build,
        [19] = BombTemplate.Build,
        [20] = IceCreamTemplate.Build,
        [21] = GuitarTemplate.Build,
        [22] = ShieldTemplate.Build,
        [BowTemplate.INDEX] = BowTemplate.Build,
        [PistolTemplate.INDEX] = PistolTemplate.Build,
        [SniperTemplate.INDEX] = SniperTemplate.Build,
        [PortalGunTemplate.INDEX] = PortalGunTemplate.Build,
    };

    /// <summary>Adds or replaces the builder of a weapon index for the current runtime; the built-in table is shared by every runtime and never changes.</summary>
    public static void Register(int index, Func<WeaponBuildContext, weaponTwo> builder) => RuntimeContext.Current.GetOrAdd<Overrides>()[index] = builder;

    public static bool Has(int index) => TryGetBuilder(index, out _);

    /// <summary>
    /// The entry of every weapon index 0 to 23 for this arena. Templates are built on first use
    /// (<see cref="weaponTwo.EnsureBuilt"/>): a fight builds the two weapons in play when it starts,
    /// and the others only when a box or the change button hands them out.
    /// </summary>
    public static List<weaponTwo> BuildAll(WeaponBuildContext context, IReadOnlyList<string> names)
    {
        var list = new List<weaponTwo>(EVENT_HAT_INDEX + 1);
        for (int i = 0; i <= EVENT_HAT_INDEX; i++)
        {
            string name = i < names.Count ? names[i] : "";
            if (TryGetBuilder(i, out var build))
            {
                int index = i;
                list.Add(weaponTwo.Deferred(name, () => Build(index, build, context)));
            }
            else
            {
                list.Add(new weaponTwo { nameWeapon = name });
            }
        }

        return list;
    }

    private static weaponTwo Build(int index, Func<WeaponBuildContext, weaponTwo> build, WeaponBuildContext context)
    {
        try
        {
            return build(context);
        }
        catch (Exception e)
        {
            Log.Error($"Weapon {index} could not be built: {e.Message}; it is left out of this fight.");
            return new weaponTwo();
        }
    }

    private static bool TryGetBuilder(int index, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Func<WeaponBuildContext, weaponTwo>? build) =>
        (RuntimeContext.Current.Get<Overrides>() is { } own && own.TryGetValue(index, out build)) || Builders.TryGetValue(index, out build);

    private sealed class Overrides : Dictionary<int, Func<WeaponBuildContext, weaponTwo>>;
}
