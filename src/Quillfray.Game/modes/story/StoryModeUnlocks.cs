using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>The game modes that story wins open, each once.</summary>
public static class StoryModeUnlocks
{
    /// <summary>
    /// Marks unlocked every mode whose story level has been won and that was still locked, and
    /// returns the catalogue indices that fired, in the order they are checked (one-player,
    /// tournament, two-player): the prompt shows the last and its go-to button acts for all.
    /// </summary>
    public static List<int> Check(GameManager manager)
    {
        var entries = manager.stabletDataUnlock.dataUnLockLevels;
        var fired = new List<int>();
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.keySave.Length > 0 && Prefs.GetInt(entry.keySave) == 0 && LevelValue(manager, entry.indexMap, entry.indexLevel) >= 0)
            {
                fired.Add(i);
            }
        }

        if (fired.Count > 0)
        {
            Prefs.Transaction(() =>
            {
                foreach (int i in fired)
                {
                    Prefs.SetInt(entries[i].keySave, 1);
                }
            });
        }

        return fired;
    }

    /// <summary>The stored value of a level, or locked when the record has no such level (a catalogue naming a missing level opens nothing).</summary>
    private static int LevelValue(GameManager manager, int indexMap, int level)
    {
        var maps = manager.storyData.storyElement;
        return (uint)indexMap < (uint)maps.Count && (uint)level < (uint)maps[indexMap].NUMSTAR_BUTTON.Count
            ? maps[indexMap].NUMSTAR_BUTTON[level]
            : StoryRecords.LOCKED;
    }
}
