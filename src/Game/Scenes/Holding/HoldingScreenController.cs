using Game.Core;
using Game.FindIt;

namespace Game.Scenes.Holding;

/// <summary>Starts the next unlocked level from the holding screen (a heart is needed, as on the map).</summary>
public sealed class HoldingScreenController : Behaviour
{
    public Text? nextLabel;

    /// <summary>The highest unlocked level: the next to play.</summary>
    public static int NextLevel()
    {
        for (int level = StoryLevels.LevelCount; level >= 2; level--)
            if (Prefs.HasKey(StoreKeys.Lv(level))) return level;
        return 1;
    }

    protected override void Start()
    {
        if (!Prefs.HasKey(StoreKeys.Lv(1))) GM.SaveLevel(StoreKeys.Lv(1), true);
        if (nextLabel is not null) nextLabel.text = "Next: level " + NextLevel();
    }

    public void Play()
    {
        Audio.SoundsManager.instance?.Sounds("Button");
        if (Prefs.GetInt(StoreKeys.Heart) < 1)
        {
            if (nextLabel is not null) nextLabel.text = "No hearts left: one comes back every 5 minutes";
            return;
        }
        GM._level = NextLevel();
        Services.Bridge.instance?.TimesPlay(GM._level);
        SceneManager.LoadScene("GamePlay");
    }
}
