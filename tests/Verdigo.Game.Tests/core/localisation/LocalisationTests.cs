/*
 * Checks the localisation layer without booting the game: language choice, lookup across banks,
 * missing texts, key hashes and the reading of text files. A LocalisationManager starts with one
 * static bank, and further banks can be loaded over it and unloaded again. A handle names a bank
 * and an entry in it, and a LocalisedStringRef caches one, so the tests also watch references
 * while banks change.
 */
namespace Verdigo.Game.Tests.Core.Localisation;

public sealed class LocalisationTests : HostTest
{
    private const string HEADER = "key\ten_gb\tfr\n";

    private readonly LocalisationData mStatic = new([new("HELLO", "Hello", "Bonjour"), new("LEAF_SL", "Leaf")]);

    [Fact]
    public void TheLanguageIsAnnouncedOnceAndSurvivesARestart()
    {
        var localisation = new LocalisationManager(mStatic);
        var shown = new List<string>();
        localisation.OnLocalisationChanged.AddListener(() => shown.Add(localisation.Localise("HELLO")));

        // English is already the language, so this must announce nothing. The listener localises
        // inside the callback, which shows that French is in force before it is announced.
        localisation.Language = Language.en_gb;
        localisation.Language = Language.fr;
        RestartHost();

        Assert.Equal(["Bonjour"], shown);
        Assert.Equal("Bonjour", new LocalisationManager(mStatic).Localise("HELLO"));
    }

    [Theory]
    [InlineData("klingon")]
    [InlineData("7")]
    public void AnUnknownStoredLanguageIsEnglish(string stored)
    {
        Host.Preferences.SetString("VRDG_Language", stored);

        Assert.Equal(Language.en_gb, new LocalisationManager(mStatic).Language);
        AssertLogged($"'{stored}' is unknown");
    }

    [Fact]
    public void AReferenceFollowsItsKeyAsBanksComeAndGo()
    {
        var localisation = new LocalisationManager(mStatic);
        LocalisationData first = new([new("HELLO", "Howdy")]), second = new([new("OTHER", "Other"), new("PRIZE", "Prize")]);
        LocalisedStringRef hello = Json.Read<LocalisedStringRef>("\"HELLO\""), prize = new("PRIZE");
        string Both() => $"{localisation.Localise(hello)} {localisation.Localise(prize)}";

        Assert.Equal("Hello [!] PRIZE", Both());
        localisation.LoadLocalisationBank(first);
        localisation.LoadLocalisationBank(second);
        // Loading a bank again must not add a second copy: the single unload below is enough to
        // bring back the static Hello.
        localisation.LoadLocalisationBank(first);
        Assert.Equal("Howdy Prize", Both());
        // A handle is the bank's index times 65536 plus the entry's index. PRIZE is entry 1 of the
        // second loaded bank, and the static bank is number 0, which gives 131073.
        Assert.Equal(2 * 65536 + 1, prize.CachedHandle);
        localisation.UnloadLocalisationBank(first);
        Assert.Equal("Hello Prize", Both());
    }

    [Fact]
    public void WhatIsMissingIsMarkedRatherThanThrown()
    {
        var localisation = new LocalisationManager(mStatic);

        // The entry exists but has no French text, so only the mark comes back.
        Assert.Equal("[!] ", localisation.Localise("LEAF_SL", Language.fr));
        Assert.Equal("[!] ", localisation.Localise(LocalisationManager.Encode(0, bank: 3), Language.fr));
        Assert.Equal("[!] ", localisation.Localise(LocalisationManager.Encode(99, bank: 0), Language.fr));
        Assert.Equal("Leaf", localisation.Localise(new LocalisedNames("LEAF"), plural: false));
        // The singular is looked up as LEAF_SL and the plural as LEAF_PL; the latter is missing,
        // so the bare name is returned without a mark.
        Assert.Equal("LEAF", localisation.Localise(new LocalisedNames("LEAF"), plural: true));
        AssertLogged("unloaded bank with index 3, entry 0");
        AssertLogged("'99' is outside its bank");
        AssertLogged("Couldn't localise LEAF_PL (Fallback: LEAF)");
    }

    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("a\0b", 372029373)]
    [InlineData("ab", 1093630535)]
    public void TheKeyHashIsStable(string key, int hash) => Assert.Equal(hash, LocalisationConstants.HashKey(key));

    [Fact]
    public void AllTextFilesOfAFolderMakeOneBank()
    {
        // The first file holds a comment line, an escaped line break, quotes that must be kept and
        // a blank line; the second ends its row with a carriage return that must not get into the
        // text.
        var bank = LoadBank(HEADER + "# Greetings\nA\t<b>\"One\"</b>\\nTwo\tUn\n\n", HEADER + "B\tBee\tAbeille\r\n");

        Assert.Equal("<b>\"One\"</b>\nTwo", bank.Localise("A", Language.en_gb));
        Assert.Equal("Abeille", bank.Localise("B", Language.fr));
    }

    [Theory]
    [InlineData(HEADER + "A\tAgain\tEncore", "text/1.tsv: A: text/0.tsv has this key too")]
    [InlineData(HEADER + "B\tBee", "text/1.tsv: line 2:")]
    [InlineData("key\ten_gb\nB\tBee", "text/1.tsv: line 1:")]
    public void AMistakeInATextFileIsLocated(string file, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => LoadBank(HEADER + "A\tOne\tUn", file)).Message);

    /// <summary>
    /// Comparing the keys with an empty list makes a failure name the texts that lack a language.
    /// </summary>
    [Fact]
    public void EveryTextOfTheGameIsInBothLanguages() => Assert.Empty(
        from entry in LocalisationData.Load(Host.Content).Entries
        where entry.LocalisedText.Contains(LocalisationData.Undefined)
        select entry.Key);

    private static LocalisationData LoadBank(params string[] files)
    {
        foreach (var (index, text) in files.Index())
        {
            // The index becomes the file name, which the messages expected above rely on.
            Host.Data.WriteAtomically($"package/text/{index}.tsv", text);
        }

        return LocalisationData.Load(new ContentLibrary(Host.Data.PathOf("package")));
    }
}
