namespace Game.FindIt;

/// <summary>
/// How many stars a win earns. Timed game: 3 with at least 60 s left and at most 2 wrong taps,
/// 2 with at least 30 s left and at most 5 wrong taps, else 1; a win on bought time (a continue
/// after the countdown ran out, or the "+60 s" video) earns 1. Relaxed mode has no countdown: the
/// same thresholds are read on a clock of 120 s minus the seconds played, without wrong-tap
/// penalties, so 3 stars is "found within 60 s with at most 2 wrong taps".
/// </summary>
public static class StarRules
{
    const float LevelSeconds = 120;
    const float ThreeStarSecondsLeft = 60, TwoStarSecondsLeft = 30;
    const int ThreeStarWrongTaps = 2, TwoStarWrongTaps = 5;

    public static int Earned(bool relaxed, float secondsLeft, float secondsPlayed, int wrongTaps, bool boughtTime)
    {
        float left;
        if (relaxed) left = LevelSeconds - Math.Max(0, secondsPlayed);
        else if (boughtTime) return 1;
        else left = secondsLeft;
        if (left >= ThreeStarSecondsLeft && wrongTaps <= ThreeStarWrongTaps) return 3;
        if (left >= TwoStarSecondsLeft && wrongTaps <= TwoStarWrongTaps) return 2;
        return 1;
    }
}
