namespace Quillfray.Game.Core;

/// <summary>
/// Names shared across the game: saved-state keys, physics tags and layers, scene object names,
/// and the two statics of the story clock.
/// </summary>
public static class ConstClass
{
    // ---- story clock (kept by the in-fight story clock, reset by the story screens) ----

    /// <summary>Stars lost so far in the current story level, 0 to 2.</summary>
    public static int indexStoryStar
    {
        get => StoryClockState.Now.indexStoryStar;
        set => StoryClockState.Now.indexStoryStar = value;
    }

    /// <summary>Seconds on the story clock.</summary>
    public static int timeCoundownStory
    {
        get => StoryClockState.Now.timeCoundownStory;
        set => StoryClockState.Now.timeCoundownStory = value;
    }

    // ---- numbers ----

    /// <summary>Coins paid per player level for a won fight.</summary>
    public const int COIN_REWARD = 50;

    /// <summary>Progress-bar step per won fight.</summary>
    public const float PROGRESS_PLUS = 0.25f;

    // ---- saved-state keys ----
    public const string KEY_WEAPON = "keyweapon";
    public const string KEY_SKIN = "keyskin";
    public const string KEY_WEAPON_OTHER = "keyweaponother";
    public const string KEY_SKIN_OTHER = "keyskinother";
    public const string MAP_CHOSEN = "mapchosen";
    public const string DAILY_GIFT = "dailygift";
    public const string DAY = "day";
    public const string DAY_PLUS = "dayplus";
    public const string NEXT_DAY = "nextday";
    public const string ACTIVE_DAY = "activeday";
    public const string JOYSTICK_PLAYER_BLUE = "joystick";
    public const string JOYSTICK_TWO_PLAYER_MODE = "joysticktwo";
    public const string MUSIC = "music";
    public const string SOUND = "sound";
    public const string NAME_PLAYER = "nameplayer";
    public const string FLAG_PLAYER = "FlagPlayer";
    public const string LEVEL = "level";
    public const string COIN = "coin";
    public const string TURTORIAL = "tutorials";
    public const string SKIP_TURTORIAL = "skiptutorials";
    public const string FREE_WEAPON = "freeweapon";
    public const string FREE_SHEILD = "freesheild";
    public const string NEW_USE = "newuser";
    public const string TOURNAMENT = "tournaments";
    public const string TOURNAMENT_SKIN_ENEMY = "tournamentsskinenemy";
    public const string TOURNAMENT_STEP = "tournamentStep";
    public const string TOURNAMENT_CHECK_WINLOSE = "tournamentcheckwinlose";
    public const string TOURNAMENT_DAY = "tournamentday";
    public const string TOURNAMENT_TICKET = "tournamentticket";
    public const string TOURNAMENT_CHECK = "tournamentcheck";
    public const string PROGRESS = "progress";
    public const string PROGRESS_KEY = "progresskey";
    public const string PROGRESS_INDEX_KEY = "indexprogresskey";
    public const string PROGRESS_TYPE = "progresstype";
    public const string STORY = "story";
    public const string STORY_LEVEL = "storylevel";
    public const string STORY_INDEX = "storyindex";
    public const string STORY_TUTORIAL = "storytutorial";
    public const string EVENT_NOEN = "W24";

    /// <summary>Read (default 0) by the fight's health bar; never written.</summary>
    public const string HIGH_SCORE = "HighScore";

    /// <summary>1 = the in-house ad network is switched off (every ad request fails).</summary>
    public const string ADS_OFF = "adsoff";

    /// <summary>Story reward key that stands for the first skin not yet owned.</summary>
    public const string RAND_SKIN = "randskin";

    // ---- physics tags ----
    public const string TAG_HEAD = "HEAD";
    public const string TAG_BODY = "BODY";
    public const string TAG_ELEMENT = "ELEMENT";
    public const string TAG_WEAPON = "WEAPON";
    public const string TAG_GROUND = "GROUND";
    public const string TAG_WALL = "WALL";
    public const string TAG_UNTAGGED = "Untagged";

    // ---- physics layers ----
    public const string LAYER_PLAYER_BLUE = "playerBlue";
    public const string LAYER_PLAYER_RED = "playerRed";
    public const string LAYER_WEAPON_BLUE = "playerWeaponBlue";
    public const string LAYER_WEAPON_RED = "playerWeaponRed";
    public const string LAYER_INVICIBLE = "invicible";
    public const string LAYER_MAP = "map";
    public const string LAYER_END = "end";
    public const string LAYER_DROP = "Drop";
    public const string LAYER_BALL = "Ball";
    public const string LAYER_BLUE = "gBlue";
    public const string LAYER_RED = "gRed";

    // ---- scene object names ----
    public const string NAME_POSSPAWM = "posSpawm";
    public const string NAME_PALYER_BLUE = "PLAYER_BLUE";
    public const string NAME_PALYER_RED = "PLAYER_RED";
    public const string NAME_CENTER_BLUE = "CENTER_BLUE";
    public const string NAME_CENTER_RED = "CENTER_RED";
    public const string NAME_GAMEMANAGER = "GameManager";
    public const string NAME_HAND_BLUE_UPEER = "HAND_BLUE_UP_RIGHT";
    public const string NAME_HAND_BLUE_LOWER = "HAND_BLUE_LOWER_RIGHT";
    public const string NAME_HAND_RED_UPEER = "HAND_RED_UP_RIGHT";
    public const string NAME_HAND_RED_LOWER = "HAND_RED_LOWER_RIGHT";
    public const string NAME_HEAD_BLUE = "HEAD_BLUE";
    public const string NAME_HEAD_RED = "HEAD_RED";
    public const string NAME_BODY_BLUE_UPPER = "BODY_BLUE_UP";
    public const string NAME_BODY_BLUE_LOWER = "BODY_BLUE_LOWER";
    public const string NAME_BODY_RED_UPPER = "BODY_RED_UP";
    public const string NAME_BODY_RED_LOWER = "BODY_RED_LOWER";
    public const string NAME_END_ROUND = "EndRound";
}
