using System.Collections;
using Game.Core;
using Game.FindIt;

namespace Game.Story;

/// <summary>The story scene's director; the level scene's dialogs reach its pause state and lose panels.</summary>
public sealed class AnimationManager : Behaviour
{
    public static AnimationManager? instance;
    public static bool isWinReload;

    public bool isPause;
    public SpineGraphic? UI_Pause_Anim;
    public GameObject? skipIcon;
    public GameObject? lose1;
    public GameObject? lose2;
    public List<GameObject> lstShow_Scene = new();
    public List<GameObject> lstAnimation = new();

    protected override void Awake() => instance = this;

    protected override void Start() => instance = this;

    public void Quit() => SceneManager.LoadScene("MainMenu");

    public void Show_Conten_Lose1() { }

    /// <summary>The progress writes of a won episode.</summary>
    public void SaveNextLevelWin() => EpisodeProgress.SaveWin(GM._level, TVShowFullReplay);

    static bool TVShowFullReplay => Menu.TVShow.isFullAnim;

    public void Switch_Scene(float time, string name) { }

    public void Load_MainMenu(float time)
    {
        GM.isMoveMain = true;
        StartCoroutine(Excuter.ExecuteAfterTime(time, () => SceneManager.LoadScene("MainMenu")));
    }
}
