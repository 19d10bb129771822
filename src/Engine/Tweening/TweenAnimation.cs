using System.Numerics;
using Engine.Objects;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// A tween written as scene data: what to change, to what, how long, how it eases and loops, and an
/// id to restart it by. It plays when the component starts if <see cref="autoPlay"/> is set.
/// <para>The start value is read when the tween first starts (after its delay) and remembered, so
/// <see cref="Restart"/> always plays from it, even after an auto-killed tween was thrown away.</para>
/// <para>Like any tween, it keeps running while its object is inactive and dies with the object.</para>
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public TweenAnimationKind kind = TweenAnimationKind.LocalMove;
    public Vector3 endValue;
    public float endFloat;
    public Color endColor = Color.white;
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    /// <summary>Plays in total: 1 once, -1 forever.</summary>
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    /// <summary>The end value is an offset from the start value.</summary>
    public bool relative;
    public bool unscaledTime;
    /// <summary>Empty: no id.</summary>
    public string id = "";
    public bool autoPlay = true;
    /// <summary>Throws the tween away when it finishes; <see cref="Restart"/> makes it again.</summary>
    public bool autoKill = true;

    Tween? tween;
    // The first tween, kept for its start value once it has been killed.
    Tween? first;

    /// <summary>The tween playing this animation, if it is alive.</summary>
    public Tween? CurrentTween => tween is { IsActive: true } ? tween : null;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        TweenManager.Current.Register(this);
    }

    protected override void Start()
    {
        if (autoPlay && tween is null) Make();
    }

    protected override void OnDestroy()
    {
        tween?.Kill();
        tween = null;
        first = null;
    }

    /// <summary>Resumes the animation, or starts it if it never ran or was killed.</summary>
    public void Play()
    {
        if (CurrentTween is { } t) t.Play();
        else Make();
    }

    public void Pause() => CurrentTween?.Pause();

    /// <summary>Plays again from the remembered start value, delay included.</summary>
    public void Restart()
    {
        if (CurrentTween is { } t) t.Restart();
        else Make();
    }

    /// <summary>Back to the start value, paused.</summary>
    public void Rewind() => CurrentTween?.Rewind();

    public void Complete() => CurrentTween?.Complete();

    public void Kill() => CurrentTween?.Kill();

    internal bool HasId(object value)
        => id.Length > 0 && string.Equals(id, value as string ?? value.ToString(), StringComparison.Ordinal);

    /// <summary>Restarts the animations on <paramref name="target"/> with this id; returns how many.</summary>
    public static int RestartById(GameObject target, object id)
    {
        if (target is null || id is null) return 0;
        int n = 0;
        foreach (var a in target.GetComponents<TweenAnimation>())
        {
            if (!a.HasId(id)) continue;
            a.Restart();
            n++;
        }
        return n;
    }

    void Make()
    {
        if (destroyed) return;
        var t = Create();
        if (t is null || !t.IsActive) return;
        if (first is not null && !ReferenceEquals(first, t)) t.TakeStartFrom(first);
        t.SetDelay(delay).SetEase(ease).SetLoops(loops, loopType).SetUpdate(unscaledTime).SetAutoKill(autoKill).SetRelative(relative);
        if (id.Length > 0) t.SetId(id);
        t.source = this;
        tween = t;
        if (first is null || !first.IsStarted) first = t;
    }

    Tween? Create()
    {
        var tr = transform;
        switch (kind)
        {
            case TweenAnimationKind.Move: return tr.MoveTo(endValue, duration);
            case TweenAnimationKind.MoveX: return tr.MoveXTo(endFloat, duration);
            case TweenAnimationKind.MoveY: return tr.MoveYTo(endFloat, duration);
            case TweenAnimationKind.LocalMove: return tr.LocalMoveTo(endValue, duration);
            case TweenAnimationKind.LocalMoveX: return tr.LocalMoveXTo(endFloat, duration);
            case TweenAnimationKind.LocalMoveY: return tr.LocalMoveYTo(endFloat, duration);
            case TweenAnimationKind.Scale: return tr.ScaleTo(endValue, duration);
            case TweenAnimationKind.UniformScale: return tr.ScaleTo(endFloat, duration);
            case TweenAnimationKind.Rotate: return tr.RotateTo(endFloat, duration);
            case TweenAnimationKind.LocalRotate: return tr.LocalRotateTo(endFloat, duration);
            case TweenAnimationKind.PunchScale: return tr.PunchScale(endValue, duration);
            case TweenAnimationKind.AnchorPos:
            case TweenAnimationKind.AnchorPosX:
            case TweenAnimationKind.AnchorPosY:
                if (tr is not RectTransform rt) return Missing("a UI object");
                return kind == TweenAnimationKind.AnchorPos ? rt.AnchorPosTo(new Vector2(endValue.X, endValue.Y), duration)
                    : kind == TweenAnimationKind.AnchorPosX ? rt.AnchorPosXTo(endFloat, duration)
                    : rt.AnchorPosYTo(endFloat, duration);
            case TweenAnimationKind.Fade:
                if (GetComponent<CanvasGroup>() is { } group) return group.FadeTo(endFloat, duration);
                return GetComponent<Graphic>() is { } faded ? faded.FadeTo(endFloat, duration) : Missing("a canvas group, image or text");
            case TweenAnimationKind.Color:
                return GetComponent<Graphic>() is { } tinted ? tinted.ColorTo(endColor, duration) : Missing("an image or text");
            case TweenAnimationKind.Fill:
                return GetComponent<Image>() is { } filled ? filled.FillTo(endFloat, duration) : Missing("an image");
            default:
                Debug.LogWarning($"TweenAnimation on \"{name}\": unknown kind {(int)kind}, nothing plays");
                return null;
        }
    }

    Tween? Missing(string what)
    {
        Debug.LogWarning($"TweenAnimation {kind} on \"{name}\" needs {what} on the same object; nothing plays");
        return null;
    }
}
