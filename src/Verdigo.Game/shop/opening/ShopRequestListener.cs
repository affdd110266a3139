namespace Verdigo.Game.Shop.Opening;

/// <summary>Opens the shop when a button has set the variable that asks for it, and clears that for the next time.</summary>
public sealed class ShopRequestListener(ShopSpawner spawner) : Component
{
    public const string VARIABLE = "ShowShop";

    [Inject] private readonly VariableStore mVariableStore = null!;

    private int Handle => mVariableStore.GetHandle(VARIABLE);

    protected override void OnStart() => mVariableStore.AddListener(Handle, Changed);

    protected override void OnDestroy() => mVariableStore.RemoveListener(Handle, Changed);

    private void Changed()
    {
        if (mVariableStore.GetValue(Handle) != 0)
        {
            mVariableStore.SetValue(Handle, 0);
            spawner.SpawnAtMostRelevantTab();
        }
    }
}
