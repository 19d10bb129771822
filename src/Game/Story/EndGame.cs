/*
 * Brings up the ending: Enable_Object activates the object, plays its sound and has the switch
 * scene play "in" half a second later. Start plays "ending" through Enable_Anim, and from then on
 * that animation's events drive the screen: "in" swaps the two End objects and fades the layers,
 * "end_ending" loads the menu. OnDestroy detaches the handler.
 */
using System.Collections;
using Engine.Skeleton;
using Engine.Tweening;
using Game.Audio;

namespace Game.Story;

/// <summary>The chapter-5 ending screen: shown when the ending actor has finished, it plays "ending" and leads back to the menu.</summary>
public sealed class EndGame : Behaviour
{
    public SkeletonGraphic? anim;
    public GameObject? End_1;
    public GameObject? End_2;
    public GameObject? sky;
    public GameObject? sand;
    public GameObject? back;

    bool listening;

    public void Enable_Object()
    {
        gameObject.SetActive(true);
        (AnimationManager.instance?.soundManager ?? SoundsManager.instance)?.Sounds("EndGame");
        // Started on the AnimationManager, so the half-second wait does not depend on this object;
        // without a manager no coroutine is created.
        AnimationManager.instance?.StartCoroutine(Uncover());
    }

    static IEnumerator Uncover()
    {
        yield return new WaitForSeconds(0.5f);
        AnimationManager.instance?.switch_scene?.SetSkeletonAnimation("in", false);
    }

    protected override void Start() => Enable_Anim("ending");

    public void Enable_Anim(string name)
    {
        if (anim?.AnimationState is not { } state) return;
        var entry = state.SetAnimation(0, name, false);
        if (entry is not null) entry.MixDuration = 0;
        // Enable_Anim may be called again with another name; the flag keeps HandleEvent attached
        // once, so "in" and "end_ending" are not acted on twice.
        if (!listening)
        {
            state.Event += HandleEvent;
            listening = true;
        }
    }

    void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        switch (e.Data.Name)
        {
            case "in":
                End_1?.SetActive(false);
                End_2?.SetActive(true);
                Fade(sky, 0, 0.5f);
                Fade(sand, 0, 0.5f);
                Fade(back, 1, 0.001f);
                break;
            case "end_ending":
                AnimationManager.instance?.Load_MainMenu(0.5f);
                break;
        }
    }

    static void Fade(GameObject? layer, float alpha, float duration)
    {
        if (layer?.GetComponent<Image>() is { } image) image.FadeTo(alpha, duration);
    }

    protected override void OnDestroy()
    {
        if (listening && anim?.AnimationState is { } state) state.Event -= HandleEvent;
    }
}
