using Engine.Skeleton;
using Game.Core;
using Game.FindIt;
using Game.Menu;

namespace Game.Story;

/// <summary>
/// The title screen's animated intro: at its end (or its skip button) the map opens, and a level
/// or episode interrupted at the last quit is resumed when there is a heart for it.
/// </summary>
public sealed class Intro : Behaviour
{
    public SkeletonGraphic? anim;

    bool listening;

    protected override void Start()
    {
        anim ??= GetComponent<SkeletonGraphic>();
        var entry = anim?.AnimationState?.SetAnimation(0, "intro", false);
        if (entry is not null) entry.MixDuration = 0;
        if (anim?.AnimationState is { } state)
        {
            state.Event += OnEvent;
            listening = true;
        }
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        Detach();
        if (e.Data.Name == "end_intro") Skip();
    }

    void Detach()
    {
        if (listening && anim?.AnimationState is { } state) state.Event -= OnEvent;
        listening = false;
    }

    protected override void OnDestroy() => Detach();

    /// <summary>
    /// To the map. The opening story of a first launch comes with the story scene; until then the
    /// intro's end opens the map on a first launch too.
    /// </summary>
    public void Skip()
    {
        Detach();
        GameMenu.instance?.SkipIntro();
        if (Prefs.GetInt(StoreKeys.Heart) < 1) return;
        if (Prefs.HasKey(StoreKeys.FindItPlaying))
        {
            GM._level = Prefs.GetInt(StoreKeys.FindItPlaying);
            Prefs.DeleteKey(StoreKeys.FindItPlaying);
            SceneManager.LoadScene("GamePlay");
        }
        if (!Prefs.HasKey(StoreKeys.AnimPlaying)) return;
        Prefs.DeleteKey(StoreKeys.AnimPlaying);
        SceneManager.LoadScene("Animation");
        if (Prefs.GetInt(StoreKeys.FullAnim) == 1)
        {
            Prefs.DeleteKey(StoreKeys.FullAnim);
            TVShow.isFullAnim = true;
        }
        if (Prefs.GetInt(StoreKeys.NotFullAnim) == 2)
        {
            Prefs.DeleteKey(StoreKeys.NotFullAnim);
            TVShow.isFullAnim = false;
        }
        GM._level = Prefs.GetInt(StoreKeys.CurrentLevel);
    }
}
