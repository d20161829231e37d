using System.Text.Json;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>Shape of the tournament bracket and the checks on stored brackets.</summary>
public static class BracketRecords
{
    /// <summary>Entrants in a bracket.</summary>
    public const int SIZE = 8;

    /// <summary>The highest <see cref="GROUP_DATA.winLose"/>: won the final.</summary>
    public const int CHAMPION = 3;

    public static GROUPDATA EmptyTemplate()
    {
        var bracket = new GROUPDATA();
        for (int i = 0; i < SIZE; i++)
        {
            bracket.groupDatas.Add(new GROUP_DATA { indexWeapon = -1 });
        }

        return bracket;
    }

    /// <summary>
    /// Parses a stored bracket and checks it: eight entrants, skin indices inside the skin
    /// catalogue, weapon indices −1 or inside the weapon list, results 0 to 3. An empty catalogue
    /// (a content file that failed to load) does not count against the bracket.
    /// </summary>
    public static bool TryParse(string text, int skinCount, int weaponCount, out GROUPDATA bracket, out string problem)
    {
        bracket = null!;
        if (string.IsNullOrEmpty(text))
        {
            problem = "it is empty";
            return false;
        }

        try
        {
            bracket = JsonRecord.FromJson<GROUPDATA>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = "it is not JSON of a bracket (" + e.Message + ")";
            return false;
        }

        if (bracket.groupDatas is null || bracket.groupDatas.Count != SIZE)
        {
            problem = $"it has {bracket.groupDatas?.Count ?? 0} entrants instead of {SIZE}";
            return false;
        }

        for (int i = 0; i < SIZE; i++)
        {
            var g = bracket.groupDatas[i];
            if (g is null)
            {
                problem = $"entrant {i} is missing";
                return false;
            }

            if (skinCount > 0 && (uint)g.indexSkin >= (uint)skinCount)
            {
                problem = $"entrant {i} has skin {g.indexSkin}, outside the {skinCount} skins";
                return false;
            }

            if (g.indexWeapon < -1 || (weaponCount > 0 && g.indexWeapon >= weaponCount))
            {
                problem = $"entrant {i} has weapon {g.indexWeapon}, outside the {weaponCount} weapons";
                return false;
            }

            if ((uint)g.winLose > CHAMPION)
            {
                problem = $"entrant {i} has result {g.winLose}";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }

    public static GROUPDATA Clone(GROUPDATA bracket) => JsonRecord.FromJson<GROUPDATA>(JsonRecord.ToJson(bracket));
}
