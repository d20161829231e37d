using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillfray.Engine;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>Values of a story level in <see cref="STORY_ELEMENT.NUMSTAR_BUTTON"/> and the checks on stored records.</summary>
public static class StoryRecords
{
    public const int LOCKED = -2;
    public const int OPEN = -1;
    public const int MAX_STARS = 3;

    /// <summary>Map 0 and its first level open, everything else locked, shaped like the story catalogue.</summary>
    public static STORY_DATA FirstRun(StabletMapData maps)
    {
        var story = new STORY_DATA();
        for (int m = 0; m < maps.AI_DATA.Length; m++)
        {
            var element = new STORY_ELEMENT { ACTIVE_MAP = m == 0 ? 1 : 0 };
            for (int l = 0; l < maps.AI_DATA[m].aiData.Length; l++)
            {
                element.NUMSTAR_BUTTON.Add(m == 0 && l == 0 ? OPEN : LOCKED);
            }

            story.storyElement.Add(element);
        }

        return story;
    }

    /// <summary>Parses a stored record; false when the text is not a story record.</summary>
    public static bool TryParse(string text, out STORY_DATA story)
    {
        story = null!;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            story = JsonRecord.FromJson<STORY_DATA>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // One number that is not a whole int (a star of 1.5, or of 99999999999) must not cost
            // the whole record: such numbers are rounded and brought into the int range, and the
            // range check of Mend does the rest.
            if (!TryParseWithWholeNumbers(text, out story))
            {
                return false;
            }
        }

        if (story.storyElement is null)
        {
            return false;
        }

        foreach (var element in story.storyElement)
        {
            if (element?.NUMSTAR_BUTTON is null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Brings a parsed record in line with the story catalogue without losing progress: maps and
    /// levels added to the catalogue since the record was saved are appended (a level whose
    /// predecessor is won opens, others stay locked) and values outside −2..3 are clamped.
    /// Returns true when anything changed.
    /// </summary>
    public static bool Mend(STORY_DATA story, StabletMapData maps)
    {
        bool changed = false;
        for (int m = 0; m < maps.AI_DATA.Length; m++)
        {
            if (m >= story.storyElement.Count)
            {
                // Map 0 is always open: a record without it would leave nothing to play.
                story.storyElement.Add(new STORY_ELEMENT { ACTIVE_MAP = m == 0 ? 1 : 0 });
                changed = true;
            }

            var element = story.storyElement[m];
            var levels = element.NUMSTAR_BUTTON;
            for (int l = 0; l < levels.Count; l++)
            {
                int clamped = Math.Clamp(levels[l], LOCKED, MAX_STARS);
                if (clamped != levels[l])
                {
                    levels[l] = clamped;
                    changed = true;
                }
            }

            while (levels.Count < maps.AI_DATA[m].aiData.Length)
            {
                bool previousWon = levels.Count > 0 ? levels[^1] >= 0 : m == 0;
                levels.Add(previousWon && element.ACTIVE_MAP == 1 ? OPEN : LOCKED);
                changed = true;
            }
        }

        return changed;
    }

    private static bool TryParseWithWholeNumbers(string text, out STORY_DATA story)
    {
        story = null!;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return false;
        }

        var repaired = new List<string>();
        MakeWhole(root, repaired);
        if (repaired.Count == 0)
        {
            return false;
        }

        try
        {
            story = JsonRecord.FromJson<STORY_DATA>(root!.ToJsonString());
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }

        Log.Warning($"Saved story progress held numbers that are not whole ints ({string.Join(", ", repaired)}); they were rounded into range and the rest is kept.");
        return true;
    }

    /// <summary>Replaces every number that does not fit an int by the nearest int (a half rounds up).</summary>
    private static void MakeWhole(JsonNode? node, List<string> repaired)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var name in obj.Select(p => p.Key).ToList())
                {
                    if (Whole(obj[name]) is { } whole)
                    {
                        repaired.Add($"{name} {obj[name]!.ToJsonString()}");
                        obj[name] = whole;
                    }
                    else
                    {
                        MakeWhole(obj[name], repaired);
                    }
                }

                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                {
                    if (Whole(array[i]) is { } whole)
                    {
                        repaired.Add(array[i]!.ToJsonString());
                        array[i] = whole;
                    }
                    else
                    {
                        MakeWhole(array[i], repaired);
                    }
                }

                break;
        }
    }

    /// <summary>The int to put in place of a number that is not one, or null when it is fine (or not a number).</summary>
    private static int? Whole(JsonNode? node)
    {
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number)
        {
            return null;
        }

        var raw = value.ToJsonString();
        if (int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
        {
            return null;
        }

        if (!double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
        {
            return null;
        }

        return (int)Math.Clamp(Math.Round(d, MidpointRounding.ToPositiveInfinity), int.MinValue, int.MaxValue);
    }

    public static STORY_DATA Clone(STORY_DATA story) => JsonRecord.FromJson<STORY_DATA>(JsonRecord.ToJson(story));
}
