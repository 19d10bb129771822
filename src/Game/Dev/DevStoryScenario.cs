using System.Collections;
using Game.Story;

namespace Game.Dev;

/// <summary>
/// Developer scenarios of a story episode (with an episode or replay start), for screenshots: at
/// the first choice it taps the right or a wrong item through the item's own button, or taps a
/// wrong one and then the free or video retry; "skip" taps the cutscene's skip button when it shows.
/// </summary>
public sealed class DevStoryScenario : Behaviour
{
    public static readonly string[] Names = ["pick-right", "pick-wrong", "retry", "skip"];

    public string scenario = "";

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        if (scenario == "skip")
        {
            while (AnimationManager.instance?.skipIcon is not { activeInHierarchy: true }) yield return null;
            AnimationManager.instance!.skipIcon!.transform.Find("Hit")?.GetComponent<Button>()?.onClick.Invoke();
            yield break;
        }
        while (Offered().Length == 0) yield return null;
        yield return new WaitForSeconds(0.6f);
        var item = Offered().FirstOrDefault(s => (s.animStatus == AnimStatus.Win) == (scenario == "pick-right"));
        item?.GetComponent<Button>()?.onClick.Invoke();
        if (scenario != "retry") yield break;
        while (AnimationManager.instance is not { lose2.activeSelf: true }) yield return null;
        yield return new WaitForSeconds(1.2f);
        // The video of a paid retry is the simulated network's; the free one retries at once.
        AnimationManager.instance!.Retry();
    }

    static AnimationStatus[] Offered()
    {
        if (Controller.instance is not { } c || AnimationManager.instance is not { Panel_Choice_Items.activeSelf: true }) return [];
        return c.lstHUB_Button.Where(g => g.activeSelf).SelectMany(g => g.GetComponentsInChildren<AnimationStatus>())
            .Where(s => s.GetComponent<Button>() is { interactable: true }).ToArray();
    }
}
