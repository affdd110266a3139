/*
 * Checks that labels follow the localisation manager when the language, a loaded bank or a
 * parameter changes. Show binds the shared mTexts into a scene, adds a label with its text
 * component and runs frames so that the key is resolved before a test reads it.
 */
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Tests.UI.Labels;

public sealed class LabelTests : HostTest
{
    private readonly LocalisationManager mTexts;

    /// <summary>
    /// Entries hold a key, the English text and the French one. NOBODY has no entry, so its tag
    /// must stay as written.
    /// </summary>
    public LabelTests() => mTexts = new(new([
        new("HELLO", "Hello", "Bonjour"),
        new("LEFT", "{COUNT} left", "Encore {COUNT}"),
        new("GREETING", "{HELLO}, {NOBODY}", "{HELLO} à {NOBODY}"),
    ]));

    [Fact]
    public void AChangeOfLanguageRedrawsTextsWithTheirLatestValuesAndLeavesHiddenOnesHidden()
    {
        var plain = Show("HELLO", new UILocalisedText());
        var tagged = Show("GREETING", new UILocalisedTextWithLocTags("HELLO", "NOBODY"));
        var counted = new UIParameterisedText();
        var count = Show("LEFT", counted);
        counted.Setup("COUNT", 3);
        counted.Setup("COUNT", 4);
        counted.Hide();
        // The hidden text is redrawn too, with 4 as its latest value, but only the next Setup
        // makes it visible again.
        mTexts.Language = Language.fr;
        Assert.Equal(["Bonjour", "Bonjour à {NOBODY}", "Encore 4"], [plain.Text, tagged.Text, count.Text]);
        Assert.False(count.Owner.ActiveSelf);
        counted.Setup("COUNT", 5);
        Assert.Equal((true, "Encore 5"), (count.Owner.ActiveSelf, count.Text));
    }

    [Fact]
    public void AKeyShowsAsItselfUntilItsBankComesAndAfterItGoes()
    {
        var text = new UIParameterisedText();
        var label = Show("LATE", text);
        var bank = new LocalisationData([new("LATE", "{0} of {1}", "{0} sur {1}")]);
        // The values are set before the bank arrives and must be kept until there is a format to
        // put them in.
        text.Setup(2, 5);
        Assert.Equal("LATE", label.Text);
        mTexts.LoadLocalisationBank(bank);
        Assert.Equal("2 of 5", label.Text);
        mTexts.UnloadLocalisationBank(bank);
        Assert.Equal("LATE", label.Text);
    }

    [Fact]
    public void AMissingKeyOrABrokenFormatIsLoggedAndShownAsItStands()
    {
        var text = new UIParameterisedText();
        // The second key has no entry either, so it serves as its own format, and its unclosed
        // brace makes formatting fail.
        var (missing, broken) = (Show("ABSENT", new UILocalisedText()), Show("{0} {1", text));
        text.Setup(1);
        Assert.Equal(["ABSENT", "{0} {1"], [missing.Text, broken.Text]);
        AssertLogged("Couldn't localise text 'ABSENT'");
        AssertLogged("is no format");
    }

    private Label Show(string key, Component text)
    {
        var label = new Label(key);
        LoadScene(container => container.Bind<ILocalisation>().ToInstance(mTexts), label, text);
        RunFrames();
        return label;
    }
}
