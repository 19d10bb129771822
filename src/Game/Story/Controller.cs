using Engine.Skeleton;
using Game.Core;
using Game.FindIt;
using Game.Menu;
using Game.Services;

namespace Game.Story;

/// <summary>
/// One chapter root of the story scene: the stage counter of the episode, the item buttons and the
/// item group of each stage, the scrolling backgrounds and the decor, and the verdict of the last
/// pick. The retry flag belongs to the controller of the open scene, so it ends with it.
/// </summary>
public sealed class Controller : Behaviour
{
    public static Controller? instance;
    public static bool isWin;
    public static bool isLose;
    public static bool isClickItems;

    public List<GameObject> lstBackGround = new();
    public List<GameObject> lstButtonItems = new();
    public List<GameObject> lstHUB_Button = new();
    public List<GameObject> lstBackGround_Move = new();
    public int countScene;
    public GameObject? smoke;
    public SpineGraphic? spine_items;
    public GameObject? object_Background;
    public GameObject? object_Background_2;
    public GameObject? Endding;
    public bool isRetry;
    public string nameAnim = "";
    /// <summary>The controller's own skeleton, for <see cref="Reset_Player"/> (may be unset).</summary>
    public SkeletonGraphic? anim;

    /// <summary>The object name that marks the chapter-5 root for its layout fix.</summary>
    public const string Chapter5Name = "Chapter_5";

    protected override void Awake()
    {
        instance = this;
        // The director shows this root as it is created; the stage is set here as well, so it
        // holds whichever of the two wakes first.
        countScene = TVShow.isFullAnim ? 0 : AnimationManager.Stage;
        object_Background?.SetActive(true);
        Set_Chapter5();
    }

    protected override void Start()
    {
        isWin = false;
        isLose = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void SetButtonItems(bool a)
    {
        foreach (var item in lstButtonItems)
            if (item.GetComponent<Button>() is { } b) b.interactable = a;
    }

    public void SHOW_BoxItems()
    {
        if (spine_items is not null)
        {
            spine_items.gameObject.SetActive(true);
            spine_items.SetSkeletonAnimation_DontLoop("in");
        }
        Bridge.instance?.DontBanner();
    }

    public void OFF_BoxItems() => spine_items?.SetSkeletonAnimation_DontLoop("out");

    public void ON_Map()
    {
        foreach (var bg in lstBackGround)
            if (bg.GetComponent<Map>() is { } map) map.isMoveMap = false;
    }

    public void OFF_Map()
    {
        foreach (var bg in lstBackGround)
            if (bg.GetComponent<Map>() is { } map) map.isMoveMap = true;
    }

    public void Arrested() => smoke?.SetActive(true);

    public void Change_Stage(float time) => StartCoroutine(Core.Excuter.ExecuteAfterTime(time, () =>
    {
        if (lstBackGround.Count > 1)
        {
            lstBackGround[0].SetActive(false);
            lstBackGround[1].SetActive(true);
        }
    }));

    public void Endding_Chapter5(bool a) => Endding?.SetActive(a);

    public void SetBG_Chapter7()
    {
        if (lstBackGround_Move.Count > 0)
        {
            lstBackGround_Move[0].SetActive(true);
            lstBackGround_Move[0].GetComponent<BGMove>()?.SetMove();
        }
    }

    public void Deactive_BGMove()
    {
        foreach (var o in lstBackGround_Move) o.SetActive(false);
    }

    /// <summary>
    /// On a 4:3 screen of exactly 1024 × 768 the chapter-5 root is drawn at 130 % and shifted right,
    /// so its scenery fills the narrower screen. The roots are laid out at scale 1 here (their
    /// design units are screen pixels), so 130 % is a scale of 1.3.
    /// </summary>
    public void Set_Chapter5()
    {
        if (name != Chapter5Name || Screen.width != 1024 || Screen.height != 768) return;
        transform.localScale = new Vector3(1.3f, 1.3f, 1.3f);
        transform.localPosition = new Vector3(60, 0, 0);
    }

    public void Button_Replay() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);

    public void Button_Next()
    {
        GM.isMoveMain = true;
        SceneManager.LoadScene("MainMenu");
    }

    public void Reset_Player()
    {
        var entry = anim?.AnimationState?.SetAnimation(0, "run", true);
        if (entry is not null) entry.MixDuration = 0;
    }
}
