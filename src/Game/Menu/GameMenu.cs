using Game.Core;

namespace Game.Menu;

/// <summary>The title menu; the widget table reaches its settings panel, rating dialog and chapter joints.</summary>
public sealed class GameMenu : Behaviour
{
    public static GameMenu? instance;

    public GameObject? Panel_Setting;
    public GameObject? Dialog_Rate;
    public List<SpineGraphic> lstJointBG = new();

    protected override void Start() => instance = this;
}
