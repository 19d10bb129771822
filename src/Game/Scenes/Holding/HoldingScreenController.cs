using Game.Core;
using Game.FindIt;
using Game.Story;

namespace Game.Scenes.Holding;

/// <summary>The story scene's stand-in: it counts the pending episode as won and leads back to the map.</summary>
public sealed class HoldingScreenController : Behaviour
{
    public Text? nextLabel;

    protected override void Start()
    {
        // Until the story scene exists its stand-in does the progress writes a won episode makes,
        // so the levels after a story level can be reached and the gift boxes fill.
        if (GM._level >= 1 && (Menu.TVShow.isFullAnim || Prefs.HasKey(StoreKeys.ReloadAnim(GM._level))))
            EpisodeProgress.SaveWin(GM._level, Menu.TVShow.isFullAnim);
        if (nextLabel is not null) nextLabel.text = "Episode after level " + GM._level;
    }

    /// <summary>Back to the map, where the next level is started.</summary>
    public void Play()
    {
        Audio.SoundsManager.instance?.Sounds("Button");
        GM.isMoveMain = true;
        SceneManager.LoadScene("MainMenu");
    }
}
