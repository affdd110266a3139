namespace Verdigo.Game.Shop.Catalogue;

public sealed class IAPCatalogue : DataRecord
{
    public IAP[] mIAPs = [];

    public IAP? Find(string productId) => Array.Find(mIAPs, product => product.ProductID == productId);
}
