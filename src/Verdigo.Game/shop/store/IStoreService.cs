namespace Verdigo.Game.Shop.Store;

/// <summary>The platform's app store. It answers its listener later, on the main thread.</summary>
public interface IStoreService
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> configuration);
}

public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>The store holds the purchase as owed until it is confirmed.</summary>
    void ProcessPurchase(Product product);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}

public interface IStoreController
{
    Product? FindProduct(string id);
    void InitiatePurchase(Product product);
    void ConfirmPendingPurchase(Product product);
}

/// <summary>What only some stores offer.</summary>
public interface IStoreExtensions
{
    /// <summary>What is restored arrives as completed purchases.</summary>
    void RestoreTransactions(Action<bool> onAnswered);
}

[NullInterface(typeof(IStoreService), DIHeirarchy.System)]
public sealed class NullStoreService : IStoreService
{
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> configuration) =>
        listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

/// <summary>The numbers are shown to the player as error codes.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}
