using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>Which story maps are open, the level number a map shows, and browsing between maps.</summary>
public static class StoryMaps
{
    /// <summary>Whether the map is open in the record.</summary>
    public static bool IsOpen(GameManager manager, int indexMap) =>
        (uint)indexMap < (uint)manager.storyData.storyElement.Count && manager.storyData.storyElement[indexMap].ACTIVE_MAP == 1;

    /// <summary>
    /// The level number shown for a map: on an open map the level to play next (levels won + 1,
    /// but never past the level count), on a closed one the levels won.
    /// </summary>
    public static int CurrentLevelNumber(GameManager manager, int indexMap)
    {
        int won = manager.getLevelStoryInMap(indexMap);
        if (!IsOpen(manager, indexMap))
        {
            return won;
        }

        int count = manager.storyData.storyElement[indexMap].NUMSTAR_BUTTON.Count;
        return won + 1 > count ? won : won + 1;
    }

    /// <summary>
    /// Opens the map after the first map whose last level is won while its successor is still
    /// closed: its first level becomes playable and it becomes the map shown on the next opening.
    /// Returns the map opened, or −1 when there is none (the last map opens nothing).
    /// </summary>
    public static int UnlockMap(GameManager manager)
    {
        var maps = manager.storyData.storyElement;
        for (int i = 0; i < maps.Count - 1; i++)
        {
            var levels = maps[i].NUMSTAR_BUTTON;
            var next = maps[i + 1];
            if (levels.Count == 0 || levels[^1] < 0 || next.ACTIVE_MAP == 1)
            {
                continue;
            }

            if (next.NUMSTAR_BUTTON.Count > 0)
            {
                next.NUMSTAR_BUTTON[0] = StoryRecords.OPEN;
            }

            next.ACTIVE_MAP = 1;
            int opened = i + 1;
            Prefs.Transaction(() =>
            {
                Prefs.SetString(ConstClass.STORY, JsonRecord.ToJson(manager.storyData));
                Prefs.SetInt(ConstClass.STORY_LEVEL, opened);
            });
            manager.getStoryData();
            return opened;
        }

        return -1;
    }

    /// <summary>
    /// The map shown after pressing a map arrow (+1 or −1), wrapping past either end. Before the
    /// first story level was started the arrows do nothing.
    /// </summary>
    public static int Browse(int kDirection, int direction, int mapCount)
    {
        if (Prefs.GetInt(ConstClass.STORY_TUTORIAL) == 0 || mapCount <= 0)
        {
            return kDirection;
        }

        int next = kDirection + direction;
        if (next < 0)
        {
            return mapCount - 1;
        }

        return next >= mapCount ? 0 : next;
    }

    /// <summary>Whether a level button can be pressed: every level but a locked one.</summary>
    public static bool IsPlayable(GameManager manager, int indexMap, int level)
    {
        var maps = manager.storyData.storyElement;
        return (uint)indexMap < (uint)maps.Count
            && (uint)level < (uint)maps[indexMap].NUMSTAR_BUTTON.Count
            && maps[indexMap].NUMSTAR_BUTTON[level] > StoryRecords.LOCKED;
    }

    /// <summary>
    /// Makes a level the current one before its fight loads: the story clock and round counters
    /// start again and the first start ends the story hint. Returns false (and changes nothing) for
    /// a level that cannot be played.
    /// </summary>
    public static bool BeginLevel(GameManager manager, int indexMap, int level)
    {
        if (!IsPlayable(manager, indexMap, level))
        {
            return false;
        }

        ConstClass.timeCoundownStory = 0;
        ConstClass.indexStoryStar = 0;
        CustomClass.ResetRounds();
        Prefs.Transaction(() =>
        {
            if (Prefs.GetInt(ConstClass.STORY_TUTORIAL) == 0)
            {
                Prefs.SetInt(ConstClass.STORY_TUTORIAL, 1);
            }

            Prefs.SetInt(ConstClass.STORY_LEVEL, indexMap);
            Prefs.SetInt(ConstClass.STORY_INDEX, level);
        });
        return true;
    }
}
