using Engine.Skeleton;
using Engine.Tweening;
using Game.Audio;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// A coin bubble on the map: it pops in, waits to be tapped, and flies its coin to the counter for
/// one or two coins. Children: 0 the coin body (a skeleton), 1 the tap target riding on it, 2 shown
/// when the entry ends on "end_coin", 3 the coin that flies away.
/// </summary>
public sealed class Coins_BG : Behaviour
{
    /// <summary>Where the collected coin flies when the scene shows no coin counter.</summary>
    public static readonly Vector3 CounterPosition = new(2.5f, 4f, 0f);

    /// <summary>The coin counter on screen, wherever the scene's layout puts it.</summary>
    static Vector3 Target => CoinManager.instance?.txtCoin is { gameObject.activeInHierarchy: true } counter ? counter.transform.position : CounterPosition;

    // Two coins three times in ten, one coin otherwise.
    static readonly FrequencyArray<int> Payouts = new(new FrequencyItem<int>(3, 0), new FrequencyItem<int>(7, 1));

    public SkeletonGraphic? anim;
    /// <summary>The entry animation; it also says whether the body glides onto its tap target.</summary>
    public string name_anim = "In1";
    public Vector3 oldPos;

    bool listening;

    GameObject? Child(int i) => transform.childCount > i ? transform.GetChild(i).gameObject : null;

    bool Glides => name_anim is "In1" or "In2" or "In_may1" or "In_may2";

    /// <summary>Shows the bubble: plays its entry and makes it tappable.</summary>
    public void Push_Coins()
    {
        Play(name_anim, false);
        Listen();
        var body = Child(0);
        var target = Child(1);
        if (Glides && body is not null && target is not null)
        {
            oldPos = body.transform.position;
            var to = target.transform.position;
            glideFrom = oldPos;
            glideTo = new Vector3(to.X, to.Y, 0f);
            glideTime = 0f;
            gliding = true;
        }
        if (target is not null)
        {
            target.SetActive(true);
            SetTappable(true);
        }
    }

    protected override void Update()
    {
        var body = Child(0);
        if (body is null) return;
        if (gliding) Glide(body.transform);
        if (Child(1) is { } target) target.transform.localPosition = body.transform.localPosition;
        if (Child(3) is { activeSelf: false } flyer) flyer.transform.localPosition = body.transform.localPosition;
    }

    // The glide onto the tap target is eased here, as a move tween would ease it: bubbles pop in
    // now and then for as long as the map is left alone, and a new tween each time is garbage.
    const float GlideSeconds = 0.5f;
    Vector3 glideFrom, glideTo;
    float glideTime;
    bool gliding;

    void Glide(Transform body)
    {
        glideTime += Time.deltaTime;
        float t = Math.Min(1f, glideTime / GlideSeconds);
        body.position = Vector3.Lerp(glideFrom, glideTo, Easing.Evaluate(Ease.OutQuad, t));
        if (t >= 1f) gliding = false;
    }

    /// <summary>The tap: the coin leaves the bubble and flies to the counter.</summary>
    public void ReserveCoins()
    {
        var body = Child(0);
        Child(1)?.SetActive(false);
        body?.SetActive(false);
        gliding = false;
        SetBodyAnimating(true);
        if (name_anim == "In_xocat") Play("idle_xocat", false);
        else if (name_anim == "in_thuyen") Play("idle_thuyen", false);
        SetTappable(false);
        Child(2)?.SetActive(false);
        if (Child(3) is { } flyer)
        {
            flyer.SetActive(true);
            flyer.transform.MoveTo(Target, 0.5f).OnComplete(Payout);
        }
        if (Glides && body is not null) body.transform.position = oldPos;
    }

    void Payout()
    {
        int coins = Payouts.GetRandomValue() == 0 ? 2 : 1;
        Prefs.SetInt(StoreKeys.Coin, Prefs.GetInt(StoreKeys.Coin) + coins);
        gameObject.SetActive(false);
        if (Child(3) is { } flyer)
        {
            flyer.SetActive(false);
            if (Child(1) is { } target) flyer.transform.localPosition = target.transform.localPosition;
        }
        SoundsManager.instance?.Sounds("SingleCoins");
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        switch (e.Data.Name)
        {
            case "end":
                SetTappable(true);
                Play("idle4", true);
                break;
            case "end_coin":
                SetBodyAnimating(false);
                SetTappable(true);
                Child(2)?.SetActive(true);
                break;
        }
    }

    void Play(string animation, bool loop)
    {
        var entry = anim?.AnimationState?.SetAnimation(0, animation, loop);
        if (entry is not null) entry.MixDuration = 0;
    }

    void Listen()
    {
        if (listening || anim?.AnimationState is not { } state) return;
        state.Event += OnEvent;
        listening = true;
    }

    void SetTappable(bool on)
    {
        if (Child(1)?.GetComponent<Button>() is { } button) button.interactable = on;
    }

    void SetBodyAnimating(bool on)
    {
        if (Child(0)?.GetComponent<SkeletonGraphic>() is { } skeleton) skeleton.enabled = on;
    }

    protected override void OnDestroy()
    {
        if (listening && anim?.AnimationState is { } state) state.Event -= OnEvent;
    }
}
