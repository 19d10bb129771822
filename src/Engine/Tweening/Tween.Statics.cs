using System.Numerics;

namespace Engine.Tweening;

/// <summary>Making general tweens, and finding tweens by target or id across the host.</summary>
public abstract partial class Tween
{
    /// <summary>
    /// Tweens any float through a getter and a setter (a coin counter counting up). When the setter
    /// is a behaviour's own (a method of it, or a lambda that uses nothing but its members), the
    /// tween belongs to that behaviour and dies with it; otherwise use <see cref="SetTarget"/>.
    /// </summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration)
        => TweenManager.Current.Launch(new FloatTween(getter, setter, end, duration), OwnerOf(setter), "Tween.To", false);

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => TweenManager.Current.Launch(new Vector2Tween(getter, setter, end, duration), OwnerOf(setter), "Tween.To", false);

    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => TweenManager.Current.Launch(new Vector3Tween(getter, setter, end, duration), OwnerOf(setter), "Tween.To", false);

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => TweenManager.Current.Launch(new ColorTween(getter, setter, end, duration), OwnerOf(setter), "Tween.To", false);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> (a tween with nothing to move; loops repeat it).</summary>
    public static Tween After(float seconds, Action action)
        => TweenManager.Current.Launch(new DelayedCall(action, seconds).SetEase(Ease.Linear), OwnerOf(action), "Tween.After", false);

    /// <summary>Kills every tween of <paramref name="target"/> (a game object: of any of its components). Returns how many.</summary>
    public static int KillAll(EngineObject target, bool complete = false) => TweenManager.Current.KillAll(target, complete);

    public static int KillById(object id, bool complete = false) => TweenManager.Current.KillById(id, complete);

    public static int PauseById(object id) => TweenManager.Current.PauseById(id);

    /// <summary>Plays the tweens with this id, and the scene animations with it (starting them if they never ran).</summary>
    public static int PlayById(object id) => TweenManager.Current.PlayById(id);

    /// <summary>Restarts the tweens with this id, and the scene animations with it (making their tween again if it was killed).</summary>
    public static int RestartById(object id) => TweenManager.Current.RestartById(id);

    public static bool IsTweening(EngineObject target) => TweenManager.Current.IsTweening(target);

    static EngineObject? OwnerOf(Delegate? d) => d?.Target as EngineObject;
}
