using Game.Services;

namespace Game.Economy;

/// <summary>
/// Where the economy asks for a rewarded video: the bridge, which runs the grant once, on the main
/// thread, when the player has watched it to the end, and never otherwise.
/// </summary>
public static class RewardedVideo
{
    /// <summary>Takes the place of the bridge when a test plays the part of the player watching videos.</summary>
    internal static Action<Action>? Override;

    public static void Show(Action grant)
    {
        if (Override is { } watch) watch(grant);
        else Bridge.instance?.ShowReward(grant);
    }
}
