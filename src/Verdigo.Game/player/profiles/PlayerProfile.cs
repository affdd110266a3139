/*
 * Loads three models through their persistence objects when the component is created, and builds a
 * fresh one wherever Load returns null. From then on the player's record and the rewards are saved
 * through their OnDirty broadcasts: the record once at the end of the frame, the rewards at each
 * raise. The wallet is instead hooked up to its persistence and saved explicitly after a grant. A
 * reset replaces the wallet object but clears the other two in place. The server's balance arrives
 * by event and is kept in Credits, apart from the wallet.
 */
using Verdigo.Game.Player.Analytics;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Player.Profiles;

/// <summary>
/// Owns the wallet, the player's record and the pending rewards: loads or creates them, keeps them saved and resets them.
/// It comes before all that reads them in the bootstrap scene.
/// </summary>
public sealed class PlayerProfile(InitialWallet initialWallet, SignalType resetAll) : Component
{
    [Inject] private readonly PriceCatalogue mPriceCatalogue = null!;
    [Inject] private readonly IServerBalance mServerApi = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly ICurrencyAnimation mCurrencyAnimation = null!;
    [Inject] private readonly Signals mSignals = null!;

    private WalletPersistence mWalletPersistence = null!;
    private PlayerSaveDataPersistence mSaveDataPersistence = null!;
    private PlayerRewardsPersistence mRewardsPersistence = null!;
    /// <summary>
    /// True while a save of the player's record waits for the end of the frame, so that further
    /// changes start no second routine.
    /// </summary>
    private bool mIsSavingPlayerSaveData;

    public Wallet Wallet { get; private set; } = null!;
    public PlayerSaveData PlayerSaveData { get; private set; } = null!;
    public PlayerRewards PlayerRewards { get; private set; } = null!;
    public IReadOnlyList<CurrencyType> CurrencyTypes => mPriceCatalogue.currencies;

    /// <summary>The last balance that the web API reported.</summary>
    public int Credits { get; private set; }

    public Broadcast<int> OnCreditsChanged { get; } = new();
    public Broadcast<CurrencyChangedArgs> OnCurrencyChanged { get; } = new();

    /// <summary>Raised after loading, and after every reset.</summary>
    public Broadcast OnPlayerProfileLoaded { get; } = new();

    public int CurrentLevel
    {
        get => PlayerSaveData.GetCurrentLevel();
        set
        {
            // Compared before the write, since CurrentLevel reads the same record and would
            // afterwards equal the value. Going from 4 to 5 records a level-up; setting 5 again or
            // going back to 3 does not.
            var isHigher = value > CurrentLevel;
            PlayerSaveData.SetCurrentLevel(value);
            if (isHigher)
            {
                AnalyticsExtensions.RecordLevelUpEvent(this, mContainer);
            }
        }
    }

    public void ResetAllData()
    {
        Log.Info(VRG.MetagameBase, "PlayerProfile.ResetAllData");
        mVariableStore.ResetAll();
        // This puts a new object in Wallet, so a reference taken earlier points to the old one.
        // PlayerRewards and PlayerSaveData stay the same objects, which keeps their OnDirty
        // listeners attached.
        CreateInitialWallet();
        PlayerRewards.ClearRewards();
        PlayerSaveData.Reset();
        OnPlayerProfileLoaded.Raise();
    }

    /// <summary>
    /// Replaces the Wallet object like a full reset, but leaves the record and the rewards alone
    /// and does not raise OnPlayerProfileLoaded.
    /// </summary>
    public void DebugResetWallet() => CreateInitialWallet();

    public void DebugAddCurrency(string name, int amount)
    {
        if (Wallet.FromName(name) is { } currency)
        {
            // Only what the balance took flies to its counter, which shows the balance less what is in flight.
            var added = Wallet.Add(currency, amount, CurrencyChangedReason.PurchaseCurrency, "DebugAddCurrency");
            mCurrencyAnimation.SpawnCentred(currency, added);
        }
    }

    protected override void OnCreate()
    {
        mWalletPersistence = mContainer.Create<WalletPersistence>();
        mSaveDataPersistence = mContainer.Create<PlayerSaveDataPersistence>();
        mRewardsPersistence = mContainer.Create<PlayerRewardsPersistence>();
        mSignals.AddListener(resetAll, ResetAllData);
        LoadWallet();
        // The record is loaded before the rewards because CurrentLevel reads it: a rewards
        // migration step that asks for the level, as AwardRewardsForPlayerLevel does, needs
        // PlayerSaveData to be set.
        LoadPlayerSaveData();
        LoadPlayerRewards();
        OnPlayerProfileLoaded.Raise();
    }

    protected override void OnStart() => mServerApi.OnBalanceRetrievedEvent += BalanceUpdated;

    protected override void OnDestroy()
    {
        mServerApi.OnBalanceRetrievedEvent -= BalanceUpdated;
        mSignals.RemoveListener(resetAll, ResetAllData);
        PlayerSaveData.OnDirty.RemoveListener(SavePlayerSaveData);
        PlayerRewards.OnDirty.RemoveListener(SavePlayerRewards);
    }

    private void LoadWallet()
    {
        if (mWalletPersistence.Load(mContainer, CurrencyTypes) is not { } loaded)
        {
            CreateInitialWallet();
            return;
        }

        Wallet = loaded;
        // Picks out the currencies that the initial wallet lists and the loaded one has no entry
        // for. Only these get their starting amount; a currency that already has an entry keeps
        // its balance.
        if (initialWallet.entries.FindAll(entry => !Wallet.HasEntry(entry.type)) is { Count: > 0 } missing)
        {
            GrantStartingBalances(missing);
        }
    }

    private void CreateInitialWallet()
    {
        Wallet.ResetPrefs();
        Wallet = mContainer.Create<Wallet>(new WalletModel());
        // Hooked up before the grants, so that the persistence is in place when
        // GrantStartingBalances adds the amounts and saves.
        Wallet.Hookup(mWalletPersistence, CurrencyTypes);
        GrantStartingBalances(initialWallet.entries);
    }

    private void GrantStartingBalances(List<InitialWallet.Entry> entries)
    {
        foreach (var entry in entries)
        {
            Wallet.Add(entry.type, entry.amount, CurrencyChangedReason.InitialWallet, Wallet.WalletCreationAttribution);
        }

        Wallet.SaveLocal();
    }

    private void LoadPlayerSaveData()
    {
        var loaded = mSaveDataPersistence.Load(mContainer);
        PlayerSaveData = loaded ?? mContainer.Create<PlayerSaveData>(new PlayerSaveDataModel());
        // This class does not listen to OnDirty yet, so a new record has to be saved explicitly
        // here.
        if (loaded is null)
        {
            PlayerSaveData.Hookup();
            SavePlayerSaveData();
        }

        PlayerSaveData.OnDirty.AddListener(SavePlayerSaveData);
    }

    private void LoadPlayerRewards()
    {
        var loaded = mRewardsPersistence.Load(mContainer);
        PlayerRewards = loaded ?? mContainer.Create<PlayerRewards>(new PlayerRewardsModel());
        if (loaded is null)
        {
            SavePlayerRewards();
        }

        PlayerRewards.OnDirty.AddListener(SavePlayerRewards);
    }

    /// <summary>Queues the player save now rather than at the end of the frame, for a change written at once.</summary>
    public void QueuePlayerSaveData() => mSaveDataPersistence.Save(PlayerSaveData);

    private void SavePlayerSaveData()
    {
        if (!mIsSavingPlayerSaveData)
        {
            StartRoutine(SaveAtEndOfFrame());
        }
    }

    /// <summary>
    /// Gathers the changes of one frame into one save: if OnDirty is raised ten times in a frame,
    /// the record is written once, with all ten changes in it.
    /// </summary>
    private IEnumerator SaveAtEndOfFrame()
    {
        mIsSavingPlayerSaveData = true;
        yield return Wait.EndOfFrame;
        // Cleared before saving, so that a change made from here on can start the next routine.
        mIsSavingPlayerSaveData = false;
        mSaveDataPersistence.Save(PlayerSaveData);
    }

    private void SavePlayerRewards() => mRewardsPersistence.Save(PlayerRewards);

    private void BalanceUpdated(int balance)
    {
        // Set before the broadcast, so that a listener that reads Credits finds the new balance.
        Credits = balance;
        OnCreditsChanged.Raise(balance);
        Log.Info(VRG.MetagameBase, "Current balance: {0}", balance);
    }
}
