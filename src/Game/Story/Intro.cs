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
    /// To the map; on the first launch into the opening episode. With a heart, an interrupted
    /// level or episode is resumed: one of them, the level first, keeping the other's record for
    /// the next launch rather than dropping it. In relaxed mode a level resumes without a heart.
    /// </summary>
    public void Skip()
    {
        Detach();
        GameMenu.instance?.SkipIntro();
        if (!Prefs.HasKey(StoreKeys.FirstTime))
        {
            Prefs.SetFloat(StoreKeys.FirstTime, 0.1f);
            Prefs.SetInt(StoreKeys.NumAnim, 0);
            Prefs.SetInt(StoreKeys.NumStage, 0);
            TVShow.isFullAnim = false;
            SceneManager.LoadScene("Animation");
            return;
        }
        bool heart = Prefs.GetInt(StoreKeys.Heart) >= 1;
        // A relaxed level needs no heart to play; an episode always does.
        if (Prefs.HasKey(StoreKeys.FindItPlaying) && (heart || !FindIt.RelaxedMode.NeedsHeart))
        {
            GM._level = Prefs.GetInt(StoreKeys.FindItPlaying);
            Prefs.DeleteKey(StoreKeys.FindItPlaying);
            SceneManager.LoadScene("GamePlay");
            return;
        }
        if (!heart || !Prefs.HasKey(StoreKeys.AnimPlaying)) return;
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
