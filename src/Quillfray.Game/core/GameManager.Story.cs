using Quillfray.Engine;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>The story record and the current story level.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Parses "story" into <see cref="storyData"/> and returns it. A value that does not parse is
    /// replaced by the first-run record; a record older than the story catalogue gets the maps and
    /// levels added since, locked.
    /// </summary>
    public STORY_DATA getStoryData()
    {
        var text = Prefs.GetString(ConstClass.STORY);
        if (!StoryRecords.TryParse(text, out var story))
        {
            Log.Error($"Saved story progress does not parse ({Excerpt(text)}); story progress starts again from the first level. Coins and items are kept.");
            story = StoryRecords.Clone(firstRunStory);
            Prefs.SetString(ConstClass.STORY, JsonRecord.ToJson(story));
        }
        else if (StoryRecords.Mend(story, stabletMapData))
        {
            Log.Warning("Saved story progress did not match the story catalogue; it was brought in line and saved.");
            Prefs.SetString(ConstClass.STORY, JsonRecord.ToJson(story));
        }

        storyData = story;
        return storyData;
    }

    /// <summary>After a story win: keeps the best star count of the current level and opens the next level of the map.</summary>
    public void saveStory()
    {
        getStoryData();
        int map = Prefs.GetInt(ConstClass.STORY_LEVEL);
        int level = Prefs.GetInt(ConstClass.STORY_INDEX);
        LogEvent("STORY_MAP_" + map + "_LEVEL_" + level);

        if ((uint)map >= (uint)storyData.storyElement.Count || (uint)level >= (uint)storyData.storyElement[map].NUMSTAR_BUTTON.Count)
        {
            Log.Error($"Story win on map {map} level {level}, which the story record does not hold; nothing saved.");
            return;
        }

        var stars = storyData.storyElement[map].NUMSTAR_BUTTON;
        // The story clock keeps 0 to 2 stars lost; a value outside that must not store an impossible star count.
        int earned = Math.Clamp(StoryRecords.MAX_STARS - ConstClass.indexStoryStar, 1, StoryRecords.MAX_STARS);
        if (earned >= stars[level])
        {
            stars[level] = earned;
        }

        if (level < stars.Count - 1 && stars[level + 1] == StoryRecords.LOCKED)
        {
            stars[level + 1] = StoryRecords.OPEN;
        }

        Prefs.SetString(ConstClass.STORY, JsonRecord.ToJson(storyData));
        getStoryData();
    }

    /// <summary>Moves the current story level one on, into the next map after the last level of a map.</summary>
    public void saveNextStory()
    {
        int map = Prefs.GetInt(ConstClass.STORY_LEVEL);
        int level = Prefs.GetInt(ConstClass.STORY_INDEX) + 1;
        var maps = stabletMapData.AI_DATA;
        if ((uint)map < (uint)maps.Length && level >= maps[map].aiData.Length && map < maps.Length - 1)
        {
            Prefs.SetInt(ConstClass.STORY_LEVEL, map + 1);
            level = 0;
        }

        Prefs.SetInt(ConstClass.STORY_INDEX, level);
    }

    /// <summary>Stars won on a map (sum of the positive level values).</summary>
    public int getStarStoryInMap(int indexMap)
    {
        if ((uint)indexMap >= (uint)storyData.storyElement.Count)
        {
            return 0;
        }

        int sum = 0;
        foreach (int v in storyData.storyElement[indexMap].NUMSTAR_BUTTON)
        {
            if (v > 0)
            {
                sum += v;
            }
        }

        return sum;
    }

    /// <summary>Levels won on a map (values of 0 or more).</summary>
    public int getLevelStoryInMap(int indexMap)
    {
        if ((uint)indexMap >= (uint)storyData.storyElement.Count)
        {
            return 0;
        }

        int count = 0;
        foreach (int v in storyData.storyElement[indexMap].NUMSTAR_BUTTON)
        {
            if (v >= 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Weapon index of the current story opponent; −1 when its key is no shop weapon.</summary>
    public int IndexWeapon() =>
        CurrentStoryLevel() is { } ai ? CatalogueCheck.IndexOfKey(stabletDataShop.weapon, ai.IDWeapon) : -1;

    /// <summary>Skin index of the current story opponent; −1 when its key is no shop skin.</summary>
    public int IndexSkin() =>
        CurrentStoryLevel() is { } ai ? CatalogueCheck.IndexOfKey(stabletDataShop.skin, ai.IDEnemy) : -1;

    /// <summary>Difficulty of the current story opponent.</summary>
    public TYPE_AI getTypeAI() => CurrentStoryLevel()?.aI ?? TYPE_AI.EASY;

    /// <summary>The catalogue entry of ("storylevel", "storyindex"), or null with an error line when there is none.</summary>
    private STORY_AI? CurrentStoryLevel()
    {
        int map = Prefs.GetInt(ConstClass.STORY_LEVEL);
        int level = Prefs.GetInt(ConstClass.STORY_INDEX);
        var maps = stabletMapData.AI_DATA;
        if ((uint)map < (uint)maps.Length && (uint)level < (uint)maps[map].aiData.Length)
        {
            return maps[map].aiData[level];
        }

        Log.Error($"Story level ({map}, {level}) does not exist in the story catalogue.");
        return null;
    }

    private static string Excerpt(string text) =>
        text.Length == 0 ? "empty" : "\"" + (text.Length > 60 ? text[..60] + "…" : text) + "\"";
}
