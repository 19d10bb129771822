namespace Game.Services;

/// <summary>
/// The advertising settings. The program fills the identifiers from its deployment settings when
/// it starts; the remote configuration may replace the interstitial interval.
/// </summary>
public static class GlobalVariable
{
    /// <summary>
    /// Seconds between two interstitial attempts until the remote configuration says otherwise; also
    /// the least it may say, so that a remote value can space adverts out but never crowd them.
    /// </summary>
    public const float DefaultTimerad = 90f;

    /// <summary>The advertising application identifier, passed when the network starts.</summary>
    public static string appid = "";

    public static string banneradmob = "";
    public static string interadmob = "";
    public static string rewardedvideo = "";

    /// <summary>Minimum seconds between two interstitial attempts. Written by a remote-configuration thread, read on the main thread.</summary>
    public static float timerad = DefaultTimerad;
}
