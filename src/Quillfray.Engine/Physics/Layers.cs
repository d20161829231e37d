namespace Quillfray.Engine.Physics;

/// <summary>
/// The 32 named physics layers of the project. Names are project settings, shared by every runtime;
/// a game fills in its own names at start-up. Layer masks have bit n set for layer n.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;

    public const int IgnoreRaycast = 2;

    private static readonly string[] Names = new string[Count];

    static Layers() => ResetToDefaults();

    /// <summary>The name of every layer, "" where none is set. Do not modify.</summary>
    public static IReadOnlyList<string> All => Names;

    /// <summary>Restores the built-in names and clears the rest (tests, a fresh project).</summary>
    public static void ResetToDefaults()
    {
        Array.Fill(Names, string.Empty);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>Names a layer; an empty or null name frees it. An index outside 0..31 is logged and ignored.</summary>
    public static void SetName(int layer, string? name)
    {
        if ((uint)layer >= Count)
        {
            Log.Error($"Layer {layer} is out of range 0..31; its name '{name}' was not set.");
            return;
        }

        Names[layer] = name ?? string.Empty;
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (int i = 0; i < Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; an unknown name is logged and contributes nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.Warning($"Layers.GetMask: no layer is named '{name}'.");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }
}
