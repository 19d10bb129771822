namespace Engine.Services;

/// <summary>What became of the latest remote-configuration fetch.</summary>
public readonly record struct RemoteFetchInfo(FetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);
