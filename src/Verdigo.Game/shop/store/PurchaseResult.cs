namespace Verdigo.Game.Shop.Store;

public readonly struct PurchaseResult
{
    public bool Successful { get; private init; }

    /// <summary>Unknown for a success.</summary>
    public PurchaseFailureReason FailReason { get; private init; }

    public Product? PurchasedProduct { get; private init; }

    public static PurchaseResult FromSuccess(Product? product) =>
        new() { Successful = true, FailReason = PurchaseFailureReason.Unknown, PurchasedProduct = product };

    public static PurchaseResult FromFail(PurchaseFailureReason reason) => new() { FailReason = reason };
}

/// <summary>Who grants a product's rewards: the caller, or the purchaser.</summary>
public enum PurchaseDoneAction
{
    DontRewardAwards = 0,
    RewardAwards = 1,
}

/// <summary>Where a special offer was bought.</summary>
public enum PurchaseLocation
{
    Shop = 0,
    Popup = 1,
}

public sealed class PurchaseCallback : Broadcast<PurchaseResult>;
