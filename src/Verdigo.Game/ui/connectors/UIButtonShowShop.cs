namespace Verdigo.Game.UI.Connectors;

/// <summary>Makes the button beside it open the shop.</summary>
public sealed class UIButtonShowShop : Component
{
    /// <summary>The shop's scene opens the shop when this is set.</summary>
    public const string VARIABLE = "ShowShop";

    [Inject] private readonly VariableStore mVariableStore = null!;

    protected override void OnStart() => Owner.RequireComponent<Button>().OnClick.AddListener(ShowShop);

    protected override void OnDestroy() => Owner.GetComponent<Button>()?.OnClick.RemoveListener(ShowShop);

    private void ShowShop() => mVariableStore.SetValue(VARIABLE, 1);
}
