namespace Game.Story;

/// <summary>
/// Where a retry resumes a failed stage: the animation restarted and its frame (30 a second, 0 for
/// none), the story track and the fraction of its length it resumes at, an actor position, and
/// whether the backgrounds scroll (true), stop (false) or are left alone (null) afterwards.
/// </summary>
public sealed record RetryPoint(int Chapter, int Stage, string Animation, int Track, float Fraction, int Frame, (float X, float Y)? Position = null, bool? Scroll = null);
