/*
 * Connects the game to this machine's services at startup. Register copies the deployment settings
 * into the game's static fields and then adds one implementation per service interface to the
 * host. Files that services write go in the data folder, while the program folder is the base for
 * a relative configuration source.
 */
using Engine.Hosting;
using Engine.Services;
using Game.Services;

namespace Desktop.Services;

/// <summary>Sets up the outside services on this machine and hands the game its deployment settings.</summary>
public static class LocalServices
{
    public static void Register(GameHost host, DeploymentSettings settings, string dataDir, string programFolder)
    {
        // Done first, so the game's static settings are filled in before any service is
        // registered.
        ApplyToGame(settings);
        host.Services.Add<IAdService>(new SimulatedAdNetwork(settings.Ads));
        host.Services.Add<IAnalytics>(new JsonLinesAnalytics(Path.Combine(dataDir, JsonLinesAnalytics.FileName)));
        host.Services.Add<IRemoteConfig>(new LocalRemoteConfig(settings.RemoteConfig, programFolder, Path.Combine(dataDir, LocalRemoteConfig.StateFileName)));
        // The opener receives the addresses listed by PageSettings.All, so a new page must be
        // added there as well as below.
        host.Services.Add<IWebPageOpener>(new SystemWebPageOpener(settings.Pages.All));
        host.Services.Add<ISocialSdk>(new LoggedSocialSdk());
        host.Services.Add<IAssetBundleLoader>(new ZipAssetBundleLoader());
    }

    /// <summary>The identifiers and pages the game's service classes read.</summary>
    public static void ApplyToGame(DeploymentSettings settings)
    {
        // These are static and shared by the whole process; calling this again overwrites them.
        GlobalVariable.appid = settings.Ads.AppId;
        GlobalVariable.banneradmob = settings.Ads.BannerUnit;
        GlobalVariable.interadmob = settings.Ads.InterstitialUnit;
        GlobalVariable.rewardedvideo = settings.Ads.RewardedUnit;
        Bridge.StorePage = settings.Pages.Store;
        Bridge.SocialPage = settings.Pages.Social;
        Bridge.PhotoPage = settings.Pages.Photos;
    }
}
