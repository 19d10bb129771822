/*
 * Keeps the hint button's look in step with the stored hint and coin counts. Update rewrites only
 * the number when the stock changes; the choice between count, coin and video icons is made in
 * Status, which has to be called again after the stock or the purse changes. Animations run on
 * track 0, where an event at the end of "in" or "click" starts the "hint" loop.
 */
using Engine.Skeleton;
using Game.Core;

namespace Game.FindIt;

/// <summary>
/// The hint button: shows how the next hint will be paid (free stock with its count, 100 coins, or a
/// video) and animates; after its entrance or a press it loops "hint".
/// </summary>
public sealed class Status_Hint : Behaviour
{
    public SkeletonGraphic? anim;
    public Text? txtHint;
    public GameObject? bgHint;
    public GameObject? icVideo;
    public GameObject? icCoin;

    /// <summary>
    /// Starts at a value no real stock has, so the first Update with a label writes the number.
    /// </summary>
    int shownCount = int.MinValue;
    bool listening;

    protected override void Start()
    {
        anim = GetComponent<SkeletonGraphic>();
        // A store with no hint entry yet gets one free hint; a stored 0 is left alone.
        if (!Prefs.HasKey(StoreKeys.Hint)) Prefs.SetInt(StoreKeys.Hint, 1);
        Play("in");
        Status();
    }

    protected override void Update()
    {
        int n = Prefs.GetInt(StoreKeys.Hint);
        if (n == shownCount || txtHint is null) return;
        shownCount = n;
        txtHint.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Status()
    {
        if (Prefs.GetInt(StoreKeys.Hint) >= 1)
        {
            txtHint?.gameObject.SetActive(true);
            bgHint?.SetActive(true);
            icVideo?.SetActive(false);
            icCoin?.SetActive(false);
            return;
        }
        txtHint?.gameObject.SetActive(false);
        bgHint?.SetActive(false);
        // With no free hints, 100 coins shows the coin icon and 99 shows the video icon.
        bool video = Prefs.GetInt(StoreKeys.Coin) < 100;
        icVideo?.SetActive(video);
        icCoin?.SetActive(!video);
    }

    public void Hint_Click() => Play("click");

    void Play(string name)
    {
        if (anim?.AnimationState is not { } state) return;
        var entry = state.SetAnimation(0, name, false);
        if (entry is not null) entry.MixDuration = 0;
        // Subscribes once only: a second subscription would run HandleEvent twice for each event.
        if (!listening)
        {
            state.Event += HandleEvent;
            listening = true;
        }
    }

    void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Data.Name is "end_in" or "end_click") anim?.AnimationState?.SetAnimation(0, "hint", true);
    }

    protected override void OnDestroy()
    {
        if (listening && anim?.AnimationState is { } state) state.Event -= HandleEvent;
    }
}
