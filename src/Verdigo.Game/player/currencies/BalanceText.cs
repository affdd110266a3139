namespace Verdigo.Game.Player.Currencies;

/// <summary>Shows the balance that the web API reports. The label is authored with the format.</summary>
public sealed class BalanceText(Label text) : Component
{
    [Inject] private readonly PlayerProfile mProfile = null!;

    private readonly string mFormat = text.Text;

    protected override void OnStart()
    {
        mProfile.OnCreditsChanged.AddListener(Show);
        Show(mProfile.Credits);
    }

    protected override void OnDestroy() => mProfile.OnCreditsChanged.RemoveListener(Show);

    private void Show(int credits) => text.Text = TextFormat.Positional(mFormat, credits);
}
