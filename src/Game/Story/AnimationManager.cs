using Game.Core;

namespace Game.Story;

/// <summary>The story scene's director; the level scene's dialogs reach its pause state and lose panels.</summary>
public sealed class AnimationManager : Behaviour
{
    public static AnimationManager? instance;

    public bool isPause;
    public SpineGraphic? UI_Pause_Anim;
    public GameObject? lose1;
    public GameObject? lose2;

    protected override void Start() => instance = this;

    public void Quit() => SceneManager.LoadScene("MainMenu");

    public void Show_Conten_Lose1() { }
}
