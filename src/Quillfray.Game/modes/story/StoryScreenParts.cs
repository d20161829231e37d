using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>One level button of a map: its face, three stars, the line on to the next level and its number.</summary>
public sealed class STORY_BUTTON_UI
{
    public string Name = "";
    public Image imgButton = null!;
    public Image[] imgStars = Array.Empty<Image>();

    /// <summary>The line from this level to the next; none on the last level.</summary>
    public Image? imgLine;

    public Text txtLevel = null!;
    public Button button = null!;
    public ButtonStory buttonStory = null!;
}

/// <summary>A star milestone's place on the reward bar: its star count and its reward.</summary>
public sealed class STORY_REWARD_UI
{
    public string name = "";
    public Image imgReward = null!;
    public Text txtReward = null!;
    public Image imgStar = null!;
    public Text txtNumStar = null!;
}

/// <summary>A map's art: the picture with its level buttons, and the star total of its reward bar.</summary>
public sealed class STORY_MAP_UI
{
    public GameObject MapPrefab = null!;
    public Text txtStarTotal = null!;
    public STORY_BUTTON_UI[] ui = Array.Empty<STORY_BUTTON_UI>();
}

/// <summary>Everything the screen shows of one map.</summary>
public sealed class STORY_MAP
{
    public string NAME = "";
    public STORY_MAP_UI mapUi = null!;
    public Slider slider = null!;
    public STORY_REWARD_UI[] RewardUi = Array.Empty<STORY_REWARD_UI>();
}

/// <summary>The level buttons' faces and stars.</summary>
public sealed class STORY_TEXTURE
{
    public Sprite? spButtonActive;
    public Sprite? spButtonCurve;
    public Sprite? spButtonUnActive;
    public Sprite? starYellow;
    public Sprite? starWhite;
}
