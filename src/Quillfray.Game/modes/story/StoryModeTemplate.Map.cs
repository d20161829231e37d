/*
 * Builds the hidden UI tree of one story map and returns it as a STORY_MAP whose references let
 * the story screen update it later. BuildMap is the entry point, called by Build once per map
 * index after it has sized story.imgMaps. It calls BuildLevelButton for each level, BuildLine for
 * each gap between neighbouring levels, and BuildRewardBar once. Buttons and lines both take their
 * positions from StoryPaths.Level, so the path and the buttons stay aligned.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

public static partial class StoryModeTemplate
{
    public static readonly Vector2 LevelButtonSize = new(124f, 124f);
    public const float LineThickness = 30f;
    public const float BarY = -468f;
    /// <summary>
    /// Centre of the slider track within the bar. BuildRewardBar also places the milestones from
    /// it, so they move with the track when this or BarWidth changes.
    /// </summary>
    public const float BarX = 90f;
    public const float BarWidth = 1160f;
    public const float BarHeight = 46f;

    /// <summary>
    /// One map's art, hidden at scale 0: the picture filling the screen, the faint path with its
    /// bright line over each step, the ten level buttons (stars as child 0, number as child 1) and
    /// the reward bar with the star total and one display per milestone.
    /// </summary>
    private static STORY_MAP BuildMap(RectTransform maps, StoryMode story, StabletMapData data, int index)
    {
        var art = UiFactory.CreateStretched("Map" + index, maps);

        // The picture is given its sprite when the map is first shown (see StoryMode.ShowMapArt).
        var picture = art.GameObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        // Writes into an array that Build must have allocated with one slot per map before this
        // call.
        story.imgMaps[index] = picture;

        int levels = data.AI_DATA[index].aiData.Length;
        // Lines is created before Buttons so that the path lies beneath the level buttons.
        var lines = UiFactory.CreateStretched("Lines", art);
        var buttonsRoot = UiFactory.CreateStretched("Buttons", art);
        var ui = new STORY_BUTTON_UI[levels];
        for (int n = 0; n < levels; n++)
        {
            ui[n] = BuildLevelButton(buttonsRoot, story, index, n);
            // The last level has no step after it, so its imgLine is never assigned here: ten
            // levels get nine lines. Code that walks the lines has to allow for that.
            if (n < levels - 1)
            {
                ui[n].imgLine = BuildLine(lines, StoryPaths.Level(index, n), StoryPaths.Level(index, n + 1), n);
            }
        }

        // A map beyond the end of the reward table gets a default STORY_REWARD_DATA, whose NAME
        // and storyReward are both read below.
        var rewards = index < data.storyReward.storyReward.Length ? data.storyReward.storyReward[index] : new STORY_REWARD_DATA();
        // The floor of 1 keeps maxStars usable as a divisor when a map has no levels.
        var (slider, total, displays) = BuildRewardBar(art, rewards.storyReward, Math.Max(1, levels * StoryRecords.MAX_STARS));

        // The map is hidden twice, by being inactive and by having zero scale, so showing it means
        // undoing both.
        art.GameObject.SetActive(false);
        art.Transform.LocalScale = Vector2.Zero;
        return new STORY_MAP
        {
            NAME = rewards.NAME.Length > 0 ? rewards.NAME : data.AI_DATA[index].MapName,
            mapUi = new STORY_MAP_UI { MapPrefab = art.GameObject, txtStarTotal = total, ui = ui },
            slider = slider,
            RewardUi = displays,
        };
    }

    private static STORY_BUTTON_UI BuildLevelButton(RectTransform parent, StoryMode story, int map, int level)
    {
        var button = UiFactory.CreateButton(string.Format(CultureInfo.InvariantCulture, "LV {0}", level + 1), parent, Centre, StoryPaths.Level(map, level), LevelButtonSize, null, MenuLook.Art(StoryArt.ButtonUnActive));
        var face = button.GetComponent<Image>()!;
        face.PreserveAspect = true;
        button.DisabledColor = Color.White; // a locked level shows its own grey face, not a faded one

        var stars = UiFactory.CreateRect("Stars", button, Centre, new Vector2(0f, 76f), new Vector2(150f, 60f));
        var images = new Image[StoryRecords.MAX_STARS];
        for (int s = 0; s < images.Length; s++)
        {
            bool middle = s == 1;
            // The offsets put the three stars at x -44, 0 and 44, with the middle one larger and
            // 12 units higher than its neighbours.
            images[s] = FightUi.Picture(stars, "Star" + s, Centre, new Vector2((s - 1) * 44f, middle ? 8f : -4f), new Vector2(middle ? 54f : 46f, middle ? 54f : 46f), MenuLook.Art(StoryArt.StarWhite), Color.White);
            images[s].RaycastTarget = false;
        }

        var number = MenuLook.Label(button, "txtLevel", new Vector2(0f, 4f), new Vector2(110f, 80f), (level + 1).ToString(CultureInfo.InvariantCulture), 56f, Color.White, 6f);
        var press = button.GameObject.AddComponent<ButtonStory>();
        press.storyMode = story;
        // Map and level are passed on as zero-based indices, while the object name and the visible
        // number use level + 1.
        press.GetData(map, level);
        button.OnClick += press.OnClickButtonStory;
        return new STORY_BUTTON_UI { Name = button.GameObject.Name, imgButton = face, imgStars = images, txtLevel = number, button = button, buttonStory = press };
    }

    /// <summary>The step from one level to the next: faint stones always, bright ones over them filled as the way opens.</summary>
    private static Image BuildLine(RectTransform parent, Vector2 from, Vector2 to, int level)
    {
        var mid = (from + to) / 2f;
        var d = to - from;
        // Atan2 keeps the direction as well as the slope. A step straight to the left gives 180
        // degrees, which puts the image's left end at from, so the fill below grows from the
        // earlier level towards the later one.
        float degrees = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
        // The image is as long as the step and centred on its midpoint, so once rotated it spans
        // exactly from one level's centre to the next. A step of (300, 400) gives a length of 500.
        var size = new Vector2(d.Length(), LineThickness);

        var faint = UiFactory.CreateImage("LineBase" + level, parent, Centre, mid, size, MenuLook.Art(StoryArt.LineBase));
        faint.RaycastTarget = false;
        faint.Transform.LocalRotation = degrees;

        var line = UiFactory.CreateImage("imgLine" + level, parent, Centre, mid, size, MenuLook.Art(StoryArt.Line));
        line.RaycastTarget = false;
        line.Type = ImageType.Filled;
        line.FillMethod = FillMethod.Horizontal;
        line.FillOrigin = FillOrigin.Left;
        line.FillAmount = 0f;
        line.Transform.LocalRotation = degrees;
        return line;
    }

    /// <summary>The bar along the bottom: the star total on the left, the slider, and each milestone at its share of the map's stars.</summary>
    private static (Slider Slider, Text Total, STORY_REWARD_UI[] Displays) BuildRewardBar(RectTransform art, STORY_REWARD[] milestones, int maxStars)
    {
        var bar = MenuLook.Pill(art, "RewardBar", Centre, new Vector2(0f, BarY), new Vector2(1580f, 150f));
        MenuLook.Corner(bar, "StarIcon", new Vector2(-700f, -4f), 84f, MenuLook.Art(StoryArt.StarBadge));
        var total = MenuLook.Label(bar, "txtStarTotal", new Vector2(-570f, -4f), new Vector2(170f, 80f), "0/" + maxStars.ToString(CultureInfo.InvariantCulture), 46f, ArtPalette.GoldLight, 5f);

        var track = UiFactory.CreateImage("slider", bar, Centre, new Vector2(BarX, -22f), new Vector2(BarWidth, BarHeight), MenuLook.Art(StoryArt.BarTrack));
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        var fill = UiFactory.CreateStretched("Fill", track).GameObject.AddComponent<Image>();
        fill.Sprite = MenuLook.Art(StoryArt.BarFill);
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.Interactable = false; // it shows progress; the keys and the pointer pass it by
        slider.DisabledColor = Color.White;
        // Empties the bar without raising the slider's change event.
        slider.SetValueWithoutNotify(0f);

        var displays = new STORY_REWARD_UI[milestones.Length];
        for (int k = 0; k < milestones.Length; k++)
        {
            // The cast avoids integer division, which would turn each partial share into 0. With
            // maxStars at 30, a milestone at 15 gives 0.5, and one above 30 is held at the right
            // end.
            float share = Math.Clamp(milestones[k].valueStarReward / (float)maxStars, 0f, 1f);
            // Maps the share onto the track, starting at its left edge: 0 gives x = 90 - 580 =
            // -490, 0.5 gives 90 and 1 gives 670.
            var spot = UiFactory.CreateRect(string.Format(CultureInfo.InvariantCulture, "reward{0}", k + 1), bar, Centre, new Vector2(BarX - BarWidth / 2f + share * BarWidth, 0f), new Vector2(120f, 150f));
            // The y of -22 matches the track's, so the star sits on the bar while the reward
            // picture stands above it.
            var star = FightUi.Picture(spot, "imgStar", Centre, new Vector2(0f, -22f), new Vector2(66f, 66f), null, Color.White);
            star.RaycastTarget = false;
            var numStar = MenuLook.Label(star, "txtNumStar", new Vector2(0f, -2f), new Vector2(70f, 40f), "", 28f, Color.White, 4f);
            var reward = FightUi.Picture(spot, "imgReward", Centre, new Vector2(-20f, 40f), new Vector2(78f, 78f), null, Color.White);
            reward.RaycastTarget = false;
            var text = MenuLook.Label(reward, "txtReward", new Vector2(84f, -4f), new Vector2(110f, 50f), "", 32f, Color.White, 4f);
            text.Alignment = Engine.Rendering.TextAnchor.MiddleLeft;
            // Displays keep the order of the milestones, so index k refers to the same entry in
            // both arrays. Sprites and texts are still empty at this point.
            displays[k] = new STORY_REWARD_UI { name = spot.GameObject.Name, imgStar = star, txtNumStar = numStar, imgReward = reward, txtReward = text };
        }

        return (slider, total, displays);
    }
}
