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

    /// <summary>On the story scene's stand-in: the story level just won, whose episode is pending.</summary>
    public bool storyStandIn;

    protected override void Start()
    {
        if (!Prefs.HasKey(StoreKeys.Lv(1))) GM.SaveLevel(StoreKeys.Lv(1), true);
        // Until the story scene exists its stand-in counts the pending episode as seen, doing the
        // progress writes a won episode makes, so the levels after a story level can be reached.
        if (storyStandIn && GM._level >= 1 && Prefs.HasKey(StoreKeys.ReloadAnim(GM._level)))
        {
            GM.SaveLevel(StoreKeys.Lv(GM._level + 1), true);
            GM.Save_Highest_Level(GM._level + 1);
            Prefs.DeleteKey(StoreKeys.ReloadAnim(GM._level));
        }
        if (nextLabel is not null) nextLabel.text = "Next: level " + NextLevel();
    }

    protected override void Update()
    {
        // The label follows the hearts: once one has come back it no longer says there are none.
        if (nextLabel is not null && nextLabel.text == NoHearts && Prefs.GetInt(StoreKeys.Heart) >= 1)
            nextLabel.text = "Next: level " + NextLevel();
    }

    const string NoHearts = "No hearts left: one comes back every 5 minutes";

    public void Play()
    {
        Audio.SoundsManager.instance?.Sounds("Button");
        if (Prefs.GetInt(StoreKeys.Heart) < 1)
        {
            if (nextLabel is not null) nextLabel.text = NoHearts;
            Economy.Energy.instance?.hienthi_panel();
            return;
        }
        GM._level = NextLevel();
        Services.Bridge.instance?.TimesPlay(GM._level);
        SceneManager.LoadScene("GamePlay");
    }
}
