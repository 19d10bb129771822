namespace Game.Economy;

/// <summary>What a shop card sells for coins.</summary>
public enum CoinOfferKind
{
    /// <summary>Six hours in which losing a level costs no heart.</summary>
    UnlimitedHearts,
    /// <summary>No banner and no full-screen adverts, from the next start of the game.</summary>
    RemoveAds,
}
