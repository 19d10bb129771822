namespace Engine.Tweening;

/// <summary>Shortcuts on the objects tweens belong to.</summary>
public static class TweenTargetExtensions
{
    /// <summary>Kills this object's tweens (for a game object: those of all its components). Returns how many.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => TweenManager.Current.KillAll(target, complete);

    /// <summary>Whether a tween of this object is playing.</summary>
    public static bool IsTweening(this EngineObject target) => TweenManager.Current.IsTweening(target);
}
