/*
 * Keeps a label equal to a currency's stored balance minus the amount still animating, by
 * listening to two variables in the store. Bind sets the look and the handles, subscribes and
 * calls Refresh, while Unbind takes the subscriptions back; both run again when the currency
 * changes. A press goes to the shop spawner, if one has been set.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Shop.Opening;

namespace Verdigo.Game.Shop.TopBars;

/// <summary>Shows a balance, less what is still flying towards it.</summary>
public sealed class TopBarCurrencyUI(CurrencyType type, Image picture, Label amountText) : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    private int mBalanceHandle;
    private int mAnimatingHandle;
    private bool mIsBound;

    /// <summary>
    /// The initialiser fills the backing field without running the setter, so the object's own
    /// first Bind comes from OnStart; an assignment rebinds at once.
    /// </summary>
    public CurrencyType CurrencyType
    {
        get;
        set
        {
            field = value;
            Bind();
        }
    } = type;

    public int Amount { get; private set; }

    public ShopSpawner? ShopSpawner { get; set; }

    /// <summary>Without one, the shop opens at its most relevant tab.</summary>
    public ShopTabID? ShopTab { get; set; }

    public void OnPressed()
    {
        if (ShopTab is null)
        {
            ShopSpawner?.SpawnAtMostRelevantTab();
        }
        else
        {
            ShopSpawner?.SpawnWithHint(ShopTab);
        }
    }

    protected override void OnStart() => Bind();

    protected override void OnDestroy() => Unbind();

    private void Bind()
    {
        // Must come before the handles are overwritten, since the old listeners are removed by the
        // old handles.
        Unbind();
        (amountText.Colour, picture.Sprite) = (CurrencyType.Colour, CurrencyType.GetBestSprite());
        mBalanceHandle = mVariableStore.GetHandle(CurrencyType.VariableHandleName);
        mAnimatingHandle = mVariableStore.GetHandle(CurrencyType.VariableAnimatingHandleName);
        mVariableStore.AddListener(mBalanceHandle, Refresh);
        mVariableStore.AddListener(mAnimatingHandle, Refresh);
        mIsBound = true;
        Refresh();
    }

    private void Unbind()
    {
        if (mIsBound)
        {
            mVariableStore.RemoveListener(mBalanceHandle, Refresh);
            mVariableStore.RemoveListener(mAnimatingHandle, Refresh);
            mIsBound = false;
        }
    }

    private void Refresh()
    {
        // With a balance of 100 and 30 in flight this gives 70, and it climbs to 100 as the
        // animating value falls to 0.
        Amount = mVariableStore.GetValue(mBalanceHandle) - mVariableStore.GetValue(mAnimatingHandle);
        amountText.Text = $"{Amount}";
    }
}
