using Game.Economy;

namespace Game.Scenes.Shared;

/// <summary>What the economy layer put into a scene, for the scene to place or wire further.</summary>
public sealed record EconomyPieces(GameObject Holder, GameObject Wallet, Energy Energy, TimeEnegry Countdown, BuyFullHeart Unlimited,
    CoinManager Coins, EnergyRefill Refill, ShopManager Shop);
