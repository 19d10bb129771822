using Game.Core;

namespace Game.FindIt;

/// <summary>
/// The relaxed way to play a find-it level: no countdown, wrong taps cost nothing and no heart is
/// spent to play or to leave. A level is won the same way. Chosen on the title's settings panel.
/// </summary>
public static class RelaxedMode
{
    public static bool On => Prefs.GetInt(StoreKeys.RelaxedMode) != 0;

    public static void Set(bool on) => Prefs.SetInt(StoreKeys.RelaxedMode, on ? 1 : 0);

    /// <summary>Whether starting find-it level play asks for a heart.</summary>
    public static bool NeedsHeart => !On;
}
