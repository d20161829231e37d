using Quillfray.Game.Arenas;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>
/// The arenas the room can be built in: the map catalogue's entries that have a built arena (never
/// the random entry 0), by catalogue index, so the room's saved choice reads like the fights' own.
/// </summary>
public sealed class TrainingArenas
{
    private readonly MAP_DATA[] maps;

    public TrainingArenas(GameManager? manager)
    {
        maps = manager?.stabletMapData.mapDatas ?? Array.Empty<MAP_DATA>();
        for (int i = 1; i < maps.Length; i++)
        {
            if (ArenaCatalog.Has(maps[i].MapPrefabs))
            {
                Offered.Add(i);
            }

            if (maps[i].MapPrefabs == ArenaCatalog.HARBOUR)
            {
                Harbour = i;
            }
        }
    }

    /// <summary>Catalogue indices of the arenas offered, in catalogue order; empty without a catalogue.</summary>
    public List<int> Offered { get; } = new();

    /// <summary>The harbour's catalogue index (the room's first arena), or −1 when the catalogue has none.</summary>
    public int Harbour { get; } = -1;

    /// <summary>The template of catalogue entry <paramref name="map"/>; the harbour for any index not offered.</summary>
    public ArenaTemplate Template(int map) =>
        Offered.Contains(map) ? ArenaCatalog.Find(maps[map].MapPrefabs) : ArenaCatalog.Find(ArenaCatalog.HARBOUR);

    /// <summary>The name the arena choosers print for entry <paramref name="map"/>.</summary>
    public string Title(int map)
    {
        if ((uint)map < (uint)maps.Length && maps[map].preview.title.Length > 0)
        {
            return maps[map].preview.title;
        }

        return "HARBOUR DOCKS";
    }
}
