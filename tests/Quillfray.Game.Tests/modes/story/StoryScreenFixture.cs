using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.UI;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Modes.Story;

/// <summary>The real menu with its story screen, driven by keys; the story record is written before the screen opens.</summary>
internal sealed class StoryScreenFixture : IDisposable
{
    public readonly MenuFixture Menu = new();
    private UiInput? input;

    public StoryScreenFixture()
    {
        Menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        Menu.Store.SetInt(ConstClass.STORY_TUTORIAL, 1);
    }

    public MainMenuUI Ui { get; private set; } = null!;

    public UiInput Keys => input ?? throw new InvalidOperationException("Open the menu first.");

    public StoryMode Story => Ui.panelStory!.GetComponent<StoryMode>()!;

    public GameManager Manager => Menu.Manager;

    public static string? Focused => FocusNavigator.Current.Focused?.GameObject.Name;

    /// <summary>Opens the menu (not yet the story screen).</summary>
    public MainMenuUI OpenMenu()
    {
        Ui = Menu.Open();
        input = new UiInput(Menu.Runtime);
        return Ui;
    }

    /// <summary>Opens the story screen and lets it settle for <paramref name="seconds"/>.</summary>
    public StoryMode OpenStory(float seconds = 0.1f)
    {
        Ui.OnClickStoryMode();
        Keys.Wait(seconds);
        return Story;
    }

    /// <summary>Stores the values of a map's levels (the rest of the map locked) and opens the map.</summary>
    public void SetLevels(int map, params int[] values)
    {
        var element = Manager.storyData.storyElement[map];
        element.ACTIVE_MAP = 1;
        for (int i = 0; i < element.NUMSTAR_BUTTON.Count; i++)
        {
            element.NUMSTAR_BUTTON[i] = i < values.Length ? values[i] : StoryRecords.LOCKED;
        }

        Prefs.SetString(ConstClass.STORY, JsonRecord.ToJson(Manager.storyData));
    }

    /// <summary>Every milestone of every map marked paid and every mode open, so a test sees only what it sets up.</summary>
    public void ClaimEverything()
    {
        foreach (var map in Manager.stabletMapData.storyReward.storyReward)
        {
            foreach (var milestone in map.storyReward)
            {
                Prefs.SetInt(milestone.KeyCheck, 1);
            }
        }

        foreach (var entry in Manager.stabletDataUnlock.dataUnLockLevels)
        {
            Prefs.SetInt(entry.keySave, 1);
        }
    }

    public STORY_BUTTON_UI Button(int map, int level) => Story.storyMap[map].mapUi.ui[level];

    public void Dispose()
    {
        input?.Dispose();
        Menu.Dispose();
    }
}
