namespace Tessel.SaveManager;

/// <summary>Named string constants: save keys, tags, layers and animator names. No state.</summary>
public class Keys
{
    public const string ANIM_RUN = "Run";
    public const string ANIM_IDLE = "Idle";
    public const string ANIM_MODE = "AnimMode";
    public const string RESOURCES_PATH_OBJECT_NAME = "";
    public const string TAG_UNTAGGED = "Untagged";
    public const string TAG_PLAYER = "Player";
    public const string TAG_FINISH = "Finish";
    public const string TAG_RESPAWN = "Respawn";
    public const string TAG_EDITOR_ONLY = "EditorOnly";
    public const string TAG_MAIN_CAMERA = "MainCamera";
    public const string LAYER_DEFAULT = "Default";
    public const string LAYER_TRANSPARENT_FX = "TransparentFX";
    public const string LAYER_IGNORE_RAYCAST = "Ignore Raycast";
    public const string LAYER_WATER = "Water";
    public const string LAYER_UI = "UI";
    public const string CURRENT_MONEY = "currentMoney";
    public const string PLAYED_LEVEL_COUNT = "playedLevelCount";
    public const string CURRENT_LEVEL = "currentLevel";
    public const string IS_NOT_FIRST_OPEN = "notFirstOpen";
    /// <summary>
    /// The stored text does not follow the constant's name, so search saves for lastSavedBestScore.
    /// </summary>
    public const string HIGH_SCORE = "lastSavedBestScore";
    public const string INTER_LEVEL_NO = "interLevelNo";
    public const string NO_ADS_RESTORED = "noAdsRestored";
    public const string NO_ADS_PURCHASED = "noAdsPurchaseSaveKey";
    /// <summary>
    /// A prefix, not a whole key: SaveTimeSpentEvent appends the minute mark, so the 5-minute flag
    /// is stored under "timeSpentEvent5" and the 50-minute one under "timeSpentEvent50".
    /// </summary>
    public const string TIME_SPENT_EVENT_SAVE_KEY = "timeSpentEvent";
    public const string WATCHED_REWARDED_COUNT_SAVE_KEY = "watchedRewardedCountSaveKey";
    public const string WATCHED_INTER_COUNT_SAVE_KEY = "watchedInterCountSaveKey";
    public const string LIFE_TIME_ELAPSED_TIME_SAVE_KEY = "lifeTimeElapsedTimeSaveKey";
    public const string EDITOR = "Editor";
    public const string DEFAULT = "Default";
    public const string SOUNDS_ENABLED = "SoundsEnabled";

    // The stored key has a plural "Vibrations"; existing saves depend on it.
    public const string VIBRATION_ENABLED = "VibrationsEnabled";

    /// <summary>Large motions shortened or left out (a game addition, saved like the other switches).</summary>
    public const string REDUCE_MOTION = "reduceMotion";

    /// <summary>The text size the player chose: 0 normal, 1 large, 2 largest (a game addition).</summary>
    public const string TEXT_SIZE = "textSize";

    /// <summary>Prefix of the saved shortcut keys: "keys.Hint", "keys.Undo", "keys.Redo".</summary>
    public const string SHORTCUT_KEY = "keys.";

    /// <summary>The "How to play" card has been shown once (a game addition).</summary>
    public const string HOW_TO_PLAY_SEEN = "howToPlaySeen";

    /// <summary>Prefix of the best stars won on a level, followed by the level's name (a game addition).</summary>
    public const string BEST_STARS = "bestStars.";

    /// <summary>Days in a row the daily fridge was solved (a game addition).</summary>
    public const string DAILY_STREAK = "dailyStreak";

    /// <summary>The day number (days since 1 January of year 1) of the last daily fridge solved (a game addition).</summary>
    public const string DAILY_LAST_WON = "dailyLastWon";

    /// <summary>Prefix of how far an endless run of a tier has come, followed by the tier (a game addition).</summary>
    public const string ENDLESS_NEXT = "endlessNext.";
}
