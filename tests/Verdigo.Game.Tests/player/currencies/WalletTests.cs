/*
 * Covers the wallet from a single change to its file on disk. The first tests follow a gain or
 * spend to the listeners, preferences, analytics and the next run, with the limits at zero, at a
 * cap and at the ends of the integer range. The later ones restart the game on an edited wallet,
 * then drive the ledger and the persistence directly on models of their own, where the exact log
 * entries and text can be compared.
 */
using System.Security.Cryptography;
using System.Text;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Tests.Player.Currencies;

public sealed class WalletTests : EconomyTest
{
    [Fact]
    public void AChangeReachesTheVariableThePreferenceTheListenersAndTheNextRun()
    {
        var changes = new List<CurrencyChangedArgs>();
        Profile.OnCurrencyChanged.AddListener(changes.Add);

        Wallet.Add(Leaves, 30, REASON, "gain");
        Assert.True(Wallet.Spend(new Cost(Leaves, 12), REASON, "spend"));
        // The balance is 18 by now, so a spend of 19 is refused and must leave no trace in the
        // list of changes.
        Assert.False(Wallet.Spend(Leaves, 19, REASON, "too dear"));

        Assert.Equal([new(Leaves, 30, REASON), new(Leaves, -12, REASON)], changes);
        Assert.Equal(18, Host.Preferences.GetInt($"VRDG_Curr_{Leaves.Id}"));
        // The model holds the quantity combined by XOR with a byte of the currency's hash, so
        // reading the field directly does not give the balance.
        Assert.Equal(18 ^ Leaves.Hash[2], Wallet.Find(Leaves)!.Model.quantity);

        RunFrames(20);
        // A crash gives no orderly shutdown, so the balance has to have been stored during the
        // frames before it.
        Restart(crash: true);
        Assert.Equal(18, Resolve<VariableStore>().GetValue("Leaves"));
        Assert.True(Wallet.Has(Leaves, 18));
        Assert.False(Wallet.Has(Leaves, 19));
    }

    [Fact]
    public void ACurrencyWithoutAnEntryReadsAsNoneAndOnlyAGainCreatesOne()
    {
        var shells = new CurrencyType { Name = "Shells", Id = 77, Hash = [5] };
        // This listener stays for the whole test, so even the final gain of zero, which creates
        // the entry, must not be announced.
        Profile.OnCurrencyChanged.AddListener(_ => Assert.Fail("Nothing changed."));

        Assert.True(Wallet.Spend(shells, 0, REASON, ""));
        Assert.False(Wallet.Spend(shells, 1, REASON, ""));
        Assert.True(Wallet.Query(shells, Compare.Operator.Equal, 0));
        Assert.False(Wallet.HasEntry(shells));

        Wallet.Add(shells, 0, REASON, "");
        Assert.Equal(0, Wallet.Find(shells)?.Quantity);
    }

    [Theory]
    [InlineData(90, 95)]
    [InlineData(97, 100)]
    [InlineData(120, 120)]
    public void ACappedGainStopsAtTheCapAndTakesNothingAway(int before, int after)
    {
        // From 97 a gain of 5 would reach 102 and is cut to 100. A balance of 120 is already over
        // the cap and must stay, not be pulled down to it.
        Wallet.Add(Leaves, before, REASON, "");
        Wallet.AddCapped(Leaves, 5, 100, REASON, "");
        Assert.Equal(after, Wallet.Balance(Leaves));
    }

    [Fact]
    public void ABalanceStopsAtEitherEndOfItsRangeAndOnlyWhatItTookIsAChange()
    {
        var changes = new List<CurrencyChangedArgs>();
        Wallet.Add(Leaves, int.MaxValue - 5, REASON, "");
        // Added after the first gain, so that the list starts with the 5 that still fit.
        Profile.OnCurrencyChanged.AddListener(changes.Add);

        Assert.Equal(5, Wallet.Add(Leaves, 8, REASON, ""));
        // At the upper end neither this gain nor the capped one moves the balance, so neither is
        // reported.
        Wallet.Add(Leaves, 1, REASON, "");
        Wallet.AddCapped(Leaves, 1, int.MaxValue, REASON, "");
        Assert.Equal(int.MaxValue, Wallet.Balance(Leaves));

        // The first of these fits in full and leaves -1. The second has room for just int.MinValue
        // + 1, and the last for nothing.
        Wallet.Add(Leaves, int.MinValue, REASON, "");
        Wallet.Add(Leaves, int.MinValue, REASON, "");
        Wallet.Add(Leaves, -1, REASON, "");
        Assert.Equal(int.MinValue, Wallet.Balance(Leaves));
        Assert.Equal([new(Leaves, 5, REASON), new(Leaves, int.MinValue, REASON), new(Leaves, int.MinValue + 1, REASON)], changes);
    }

    [Fact]
    public void StartingBalancesAndShopPurchasesAreLeftOutOfTheAnalytics()
    {
        Wallet.Add(Coins, 50, CurrencyChangedReason.InitialWallet, "starting gain");
        Wallet.Add(Coins, 50, CurrencyChangedReason.PurchaseShopItem, "shop gain");
        Wallet.Spend(Coins, 5, CurrencyChangedReason.PurchaseShopItem, "shop spend");
        Wallet.Add(Currency("XP"), 1, REASON, "untracked");
        Wallet.Add(Coins, 7, REASON, "gain");
        // The starting-wallet reason silences gains but not spends, so this one is expected among
        // the transactions.
        Wallet.Spend(Coins, 7, CurrencyChangedReason.InitialWallet, "spend");

        Assert.Equal(["gain", "spend"], Tracked("transaction", "transactionName"));
        var product = """{"virtualCurrencyName":"1","virtualCurrencyAmount":7,"virtualCurrencyType":"PREMIUM"}""";
        Assert.All(Tracked("transaction", "productsSpent"), spent => Assert.Contains(product, Json.Write(spent!)));
    }

    [Fact]
    public void AStoredWalletGainsNewCurrenciesOnceAndKeepsUnknownOnes()
    {
        var starting = Wallet.Balance(Coins);
        // Without its entry, Coins looks to the next run like a currency added since the wallet
        // was stored, and so receives its starting balance.
        Wallet.Model.mWalletItems.RemoveAll(item => item.typeId == Coins.Id);
        Wallet.Add(new CurrencyType { Name = "Retired", Id = 77, Hash = [0] }, 9, REASON, "");

        Restart();
        AssertLogged("unknown currency 77");
        Assert.Equal(starting, Wallet.Balance(Coins));
        Wallet.Spend(Coins, starting, REASON, "");

        // The entry for Coins now exists with 0, so the starting balance must not be granted a
        // second time.
        Restart();
        Assert.Equal(0, Wallet.Balance(Coins));
        Assert.Equal(9, Wallet.Model.mWalletItems.Single(item => item.typeId == 77).quantity);
    }

    [Fact]
    public void TheLedgerChecksEveryTwentiethEntryAndKeepsTheLastHundred()
    {
        var model = new WalletLedgerModel();
        var ledger = new WalletLedger(model);
        void Write(int count, bool isLedgered = true)
        {
            for (var i = 0; i < count; i++)
            {
                ledger.Record(new CurrencyType { Id = 1, Ledger = isLedgered }, 5, $"n{i}");
            }
        }

        // A currency that is not ledgered leaves no entry, which the count of 21 below confirms.
        Write(3, isLedgered: false);
        Write(20);
        // Rebuilds the text that the check entry covers: the twenty entries before it, joined
        // without a separator, with the fields in exactly this order. A change to that format
        // breaks the digest.
        var covered = string.Concat(
            model.mEntriesLog[..20].Select(entry => $$"""{"id":{{entry.id}},"q":{{entry.q}},"a":"{{entry.a}}"}"""));
        var digest = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(covered)));
        Assert.Equal((21, -1, "MD5:" + digest), (model.mEntriesLog.Count, model.mEntriesLog[^1].id, model.mEntriesLog[^1].a));
        Assert.NotEqual(digest, ledger.Digest);

        Write(40);
        // Sixty entries and a check after each twenty make 63.
        Assert.Equal((63, 3), (model.mEntriesLog.Count, model.mEntriesLog.Count(entry => entry.id == -1)));

        Write(150);
        // The numbering restarts with each call to Write, so n50 to n149 are the last hundred of
        // this batch. No check entry is left among them.
        Assert.Equal(Enumerable.Range(50, 100).Select(i => $"n{i}"), model.mEntriesLog.Select(entry => entry.a));
    }

    [Fact]
    public void TheWalletsFileIsItsModelsTextWithTheLogAsItIsNow()
    {
        // One persistence and one model serve all rounds, so text kept from an earlier write would
        // show up as a difference once the log has moved on.
        var persistence = new WalletPersistence();
        var model = new WalletModel { mWalletItems = [new() { typeId = 1, quantity = 5, j = 2 }] };
        var ledger = new WalletLedger(model.mWalletLedger);
        void Write(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The quotes and the non-ASCII letter make both writers escape text, and the
                // alternating note makes equal and differing neighbours.
                ledger.Record(new CurrencyType { Id = 1, Ledger = true }, i % 3, i % 2 == 0 ? "quest \"Ö\"" : "same");
            }

            // Refreshed before either text is produced, so that both describe the same state of
            // the model.
            ledger.RefreshMD5();
            Assert.Equal(Json.Write(model, indented: true), persistence.Write(model));
        }

        Assert.Equal(Json.Write(model, indented: true), persistence.Write(model));
        Write(1);
        Write(30);
        Write(90);
    }
}
