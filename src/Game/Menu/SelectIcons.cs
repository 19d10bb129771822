/*
 * Chooses the avatar's skeleton from the highest level reached and drives its animations. Awake
 * applies the look first, so Start plays "in" and subscribes on the skeleton already chosen. The
 * "end_in" event then hands over to an idle loop.
 */
using Engine.Skeleton;
using Game.Core;

namespace Game.Menu;

/// <summary>The avatar icon on the map: one look per chapter reached; it pops in, then idles one of two ways.</summary>
public sealed class SelectIcons : Behaviour
{
    public static SelectIcons? instance;

    public SkeletonGraphic? anim;
    public List<SkeletonData> lstAnimData = new();
    public int n;

    bool listening;

    protected override void Awake()
    {
        instance = this;
        anim ??= GetComponent<SkeletonGraphic>();
        ChangeAnim();
    }

    protected override void Start()
    {
        var entry = anim?.AnimationState?.SetAnimation(0, "in", true);
        // Zero mix makes "in" start at once instead of blending from an earlier pose.
        if (entry is not null) entry.MixDuration = 0;
        if (anim?.AnimationState is { } state && !listening)
        {
            state.Event += OnEvent;
            listening = true;
        }
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        // Detaches on the first event, so later loops do not pick an idle again; listening tells
        // OnDestroy whether a handler remains.
        if (anim?.AnimationState is { } state) state.Event -= OnEvent;
        listening = false;
        if (e.Data.Name == "end_in") anim?.AnimationState?.SetAnimation(0, Random.Range(0, 2) == 0 ? "idle" : "idle_2", true);
    }

    protected override void OnDestroy()
    {
        if (listening && anim?.AnimationState is { } state) state.Event -= OnEvent;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// A look without an entry in lstAnimData leaves the current skeleton in place.
    /// </summary>
    public void ChangeAnim()
    {
        int look = GetHighest_Level();
        if (anim is null || look < 0 || look >= lstAnimData.Count) return;
        anim.AnimationState?.ClearTracks();
        anim.skeletonData = lstAnimData[look];
        anim.Initialize(true);
    }

    /// <summary>The look for the frontier level: one per chapter, the last from 91 on.</summary>
    public int GetHighest_Level()
    {
        int h = Prefs.GetInt(StoreKeys.HighestLevel);
        // With no level stored, n keeps its present value. Otherwise levels 1 to 10 give 0, 11
        // gives 1, 90 gives 8, and 91 upward gives 9.
        if (h <= 0) return n;
        n = h > 90 ? 9 : (h - 1) / 10;
        return n;
    }

    public void SelectIcons_Out() => anim?.AnimationState?.SetAnimation(0, "out", true);
}
