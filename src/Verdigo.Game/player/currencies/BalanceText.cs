using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Player.Currencies;

/// <summary>Shows the balance that the web API reports, in a text whose "{0}" stands for it.</summary>
public sealed class BalanceText(UIParameterisedText text) : Component
{
    [Inject] private readonly PlayerProfile mProfile = null!;

    protected override void OnStart()
    {
        mProfile.OnCreditsChanged.AddListener(Show);
        Show(mProfile.Credits);
    }

    protected override void OnDestroy() => mProfile.OnCreditsChanged.RemoveListener(Show);

    private void Show(int credits) => text.Setup((object)credits);
}
