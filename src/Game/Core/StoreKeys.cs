using System.Globalization;

namespace Game.Core;

/// <summary>
/// Every key the game keeps in the key-value store, in one place. Composed keys append a number
/// in plain decimal ("lv" + 12 is "lv12"); nothing else in the game spells a key.
/// </summary>
public static class StoreKeys
{
    // Progress and resume
    public const string HighestLevel = "Highest_Level";
    public const string FindItPlaying = "FindIt_Playing";
    public const string AnimPlaying = "Anim_Playing";
    public const string CurrentLevel = "Current_Level";
    public const string FullAnim = "FullAnim";
    public const string NotFullAnim = "NotFullAnim";
    public const string NumAnim = "NumAnim";
    public const string NumStage = "NumStage";

    // Find-it level
    public const string Hint = "Hint";
    public const string Time = "time";
    /// <summary>1 once the player has zoomed into a board: the zoom hint line stops showing.</summary>
    public const string ZoomHintSeen = "ZoomHintSeen";

    // Story
    public const string FirstTime = "FirstTime";
    public const string FirstStage = "First_Stage";
    public const string FirstTimePlayAnim = "FirstTimePlay_Anim";
    public const string TutorialAnim = "Tutorial_Anim";
    public const string TimeAnim = "timeAnim";

    // Menus and map
    public const string ShowIntro = "ShowIntro";
    public const string ParentIconSelect = "Parent_IconSelect";
    public const string IconSelectX = "IconSelect_X";
    public const string IconSelectY = "IconSelect_Y";
    public const string ShowBook = "ShowBook";
    public const string FirstBook = "FirstBook";
    public const string TutHand = "TutHand";

    // Audio and language
    public const string MusicMute = "b_musicMute";
    public const string SoundsMute = "b_soundsMute";
    public const string Language = "Languge";
    public const string SelectLanguage = "SelectLanguge";
    /// <summary>Float 0..1, absent = 1; the music switch still mutes.</summary>
    public const string MusicVolume = "MusicVolume";
    /// <summary>Float 0..1, absent = 1; the sound switch still mutes.</summary>
    public const string EffectsVolume = "EffectsVolume";

    // Play settings (int 0/1, absent = 0)
    public const string RelaxedMode = "RelaxedMode";
    public const string FullScreen = "FullScreen";

    // Accessibility
    /// <summary>1: the level's found, wrong-tap and low-time cues use blue and orange instead of green and red.</summary>
    public const string ColourCues = "ColourCues";

    // Economy
    public const string Coin = "coin";
    public const string First = "First";
    public const string Heart = "Heart";
    public const string EnergyFirst = "energyfirst";
    public const string TimeEnergy = "timeEnergy";
    public const string TimerEnergy = "timer_Energy";
    public const string FullHeart = "FullHeart";
    public const string TimeFullHeart = "timeFullHeart";
    public const string TimerFullHeart = "timerFullHeart";

    // Outside services
    public const string RemoveAds = "RemoveAds";
    public const string Rated = "Rated";

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Level n is unlocked.</summary>
    public static string Lv(int level) => "lv" + N(level);

    /// <summary>Special item id has been collected.</summary>
    public static string Spec(int id) => "spec" + N(id);

    /// <summary>The episode after story level L is pending.</summary>
    public static string ReloadAnim(int level) => "Reload_Anim_" + N(level);

    public static string PlayedChapter(int chapter) => "Played_Chapter_" + N(chapter);
    public static string PlayedStage(int chapter) => "Played_Stage_" + N(chapter);
    public static string Joint(int k) => "Joint" + N(k);
    public static string Wait(int k) => "Wait" + N(k);
    public static string AnimUnlock(int level) => "anim_unlock" + N(level);

    /// <summary>Gift box progress of chapter c = 1..10.</summary>
    public static string Gift(int chapter) => "Gift_" + N(chapter);

    /// <summary>Chapter c's gift box played its unlock animation for step k: chapter, then step.</summary>
    public static string Run1Time(int chapter, int step) => "Run1Time" + N(chapter) + N(step);

    public static string Chap(int chapter) => "Chap" + N(chapter);

    /// <summary>The best stars (1..3) level n was won with.</summary>
    public static string Stars(int level) => "Stars_" + N(level);
}
