/*
 * Switches the running game to French and checks that open texts are redrawn with the values they
 * were given, and that the choice outlasts a restart.
 */
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Tests.Core.Localisation;

public sealed class LanguageSwitchTests : GameTest
{
    [Fact]
    public void FrenchRedrawsOpenTextsWithTheirValuesAndSurvivesARestart()
    {
        Boot(pastConsent: false);
        Resolve<LocalisationManager>().LoadLocalisationBank(new([new("TEST_LEAVES", "{COUNT} leaves", "{COUNT} feuilles")]));
        var leaves = new UIParameterisedText();
        AddToGame(new Label("TEST_LEAVES"), leaves);
        leaves.Setup("COUNT", 7);
        Assert.Equal("7 leaves", leaves.TextUI.Text);

        // Setup is not called again after this, so the label has to remember COUNT itself.
        Resolve<ILocalisation>().Language = Language.fr;

        Assert.Equal("7 feuilles", leaves.TextUI.Text);
        AssertThePrivacyScreenIsInFrench();
        // The bank added above is not needed any more; the game's own privacy text shows the
        // language.
        Restart(pastConsent: false);
        AssertThePrivacyScreenIsInFrench();
    }

    private static void AssertThePrivacyScreenIsInFrench() =>
        Assert.Contains(
            Host.Scenes.FindComponents<Label>(), label => label.Text.StartsWith("Bienvenue", StringComparison.Ordinal));
}
