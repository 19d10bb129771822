namespace Engine.Tweening;

/// <summary>What a looping tween does at the end of each play.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays backwards to the start value, then forwards again (a bob, a pulse).</summary>
    Yoyo,

    /// <summary>Carries on from where it ended by the same change each play (a steady drift, a spin).</summary>
    Incremental,
}
