/*
 * Reads and writes one PlayerSaveDataModel and announces the changes; the set-up, the reset and
 * the helpers for all parts of the class are here. Store writes and raises OnDirty regardless,
 * Change does so only for a different value, Append adds without looking for duplicates, and
 * DirtyIf reports a change that the caller has already made. Hookup must run once the object is
 * created, since the shop methods and Reset use what it makes. The model object stays the same for
 * life: Reset refills it in place.
 */
using Verdigo.Game.Player.Purchases;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Profiles;

/// <summary>
/// What is remembered of the player besides the wallet, boards, quests and events. It only stores: the rules live with
/// whoever calls it. Every change raises <see cref="OnDirty"/>, on which the profile saves it at the end of the frame.
/// </summary>
public sealed partial class PlayerSaveData(PlayerSaveDataModel model, Container container, GameTime time, Version version)
{
    public PlayerSaveDataModel Model => model;
    public Broadcast OnDirty { get; } = new();
    public Broadcast OnReset { get; } = new();

    /// <summary>Raised with the new level whenever it changes, also downwards.</summary>
    public Broadcast<int> OnLevelUp { get; } = new();

    public Broadcast<GameFeature> OnFeatureUnlocked { get; } = new();
    public Broadcast<DataGUID> OnTutorialDone { get; } = new();

    public void Hookup()
    {
        mShopDataSync = container.Create<ShopDataSync>();
        mShopDataSync.Hookup(model);
    }

    public void Reset()
    {
        // The order matters: the shop's timers are rebuilt from the emptied model, and listeners
        // to OnReset find both in their first state. The level returns to 1 here without
        // OnLevelUp.
        model.SetInitialState();
        mShopDataSync.Reset(model);
        OnReset.Raise();
        OnDirty.Raise();
    }

    public int GetCurrentLevel() => model.mPlayerLevel.currentLevel;

    public void SetCurrentLevel(int level)
    {
        if (level != GetCurrentLevel())
        {
            // Stored before the events, so a listener that asks for the level gets the new one.
            model.mPlayerLevel.currentLevel = level;
            OnLevelUp.Raise(level);
            OnDirty.Raise();
        }
    }

    public bool TutorialDone(DataGUID stage) => model.mTutorialsComplete.tutorialsDone.Contains(stage);

    public void RegisterTutorialDone(DataGUID stage)
    {
        Append(model.mTutorialsComplete.tutorialsDone, stage);
        OnTutorialDone.Raise(stage);
    }

    /// <summary>
    /// Remove tells whether the stage was listed, so undoing one that was not done raises nothing.
    /// </summary>
    public void RegisterTutorialNotDone(DataGUID stage) => DirtyIf(model.mTutorialsComplete.tutorialsDone.Remove(stage));

    /// <summary>In the order in which they were unlocked.</summary>
    public IReadOnlyList<DataGUID> GetEnabledFeatures() => model.mFeaturesAvailable.enabledFeatures;

    public bool IsFeatureUnlocked(GameFeature feature) => IndexOf(feature) >= 0;

    /// <returns>False if it was unlocked already.</returns>
    public bool UnlockGameFeature(GameFeature feature)
    {
        if (IsFeatureUnlocked(feature))
        {
            return false;
        }

        // The two lists must grow together, since an index into one is used for the other. Both
        // are filled before the event, so a listener can already ask for the timestamp.
        model.mFeaturesAvailable.enabledFeatures.Add(feature.guid);
        model.mFeaturesAvailable.unlockTimestamp.Add(time.Now);
        OnFeatureUnlocked.Raise(feature);
        OnDirty.Raise();
        return true;
    }

    public bool LockGameFeature(GameFeature feature)
    {
        var index = IndexOf(feature);
        if (index < 0)
        {
            return false;
        }

        var features = model.mFeaturesAvailable;
        features.enabledFeatures.RemoveAt(index);
        // The timestamps may be fewer than the features: with four features and three timestamps,
        // index 3 has nothing to remove here and RemoveAt would throw.
        if (index < features.unlockTimestamp.Count)
        {
            features.unlockTimestamp.RemoveAt(index);
        }

        OnDirty.Raise();
        return true;
    }

    /// <summary>
    /// Gives 0 and logs an error for a locked feature as well as for a missing timestamp, so ask
    /// IsFeatureUnlocked first if the feature may be locked.
    /// </summary>
    public long GetFeatureUnlockedTimestamp(GameFeature feature)
    {
        var (index, timestamps) = (IndexOf(feature), model.mFeaturesAvailable.unlockTimestamp);
        if (index >= 0 && index < timestamps.Count)
        {
            return timestamps[index];
        }

        Log.Error(VRG.MetagameBase, "Couldn't find feature unlock timestamp for " + feature.featureName);
        return 0;
    }

    /// <returns>Whether a cost has been set.</returns>
    public bool NextQuestCostRequired(out int cost)
    {
        // The default of -1 gives a cost of 0 and false, while a stored 0 gives 0 and true, which
        // tells a free quest from one whose cost is not set.
        cost = Math.Max(0, model.mQuestInfo.nextCostNeeded);
        return model.mQuestInfo.nextCostNeeded >= 0;
    }

    /// <summary>
    /// A negative cost returns it to the state of not being set.
    /// </summary>
    public void SetNextQuestCostRequired(int cost) => Change(ref model.mQuestInfo.nextCostNeeded, cost);

    public bool HasHabitatFirstTimeCompleteAnimBeenShown(DataGUID habitat) =>
        model.mHabitatsInfo.firstTimeCompleteShown.Contains(habitat);

    public void SetHabitatFirstTimeCompleteAnimBeenShown(DataGUID habitat) =>
        Append(model.mHabitatsInfo.firstTimeCompleteShown, habitat);

    /// <summary>The start of the interval that is being recharged.</summary>
    public long GetLastEnergyTimestamp() => model.mEnergy.lastRechargeTimestamp;

    public void SetLastEnergyTimestamp(long timestamp) => Change(ref model.mEnergy.lastRechargeTimestamp, timestamp);

    public int GetRateGameSurfaceCount() => model.mRateGameInfo.surfaceCount;

    public void IncrementRateGameSurfaceCount() => Store(ref model.mRateGameInfo.surfaceCount, GetRateGameSurfaceCount() + 1);

    public long GetRateGameLastSurfaceTimestamp() => model.mRateGameInfo.lastSurfaceTimestamp;

    public void SetRateGameLastSurfaceTimestamp(long timestamp) => Store(ref model.mRateGameInfo.lastSurfaceTimestamp, timestamp);

    private int IndexOf(GameFeature feature) => model.mFeaturesAvailable.enabledFeatures.IndexOf(feature.guid);

    /// <summary>
    /// The field comes by reference, so the model itself is written and not a copy.
    /// </summary>
    private void Store<T>(ref T field, T value)
    {
        field = value;
        OnDirty.Raise();
    }

    /// <summary>
    /// The constraint makes Equals compare by value without boxing. Use this rather than Store
    /// where callers may repeat the same value, to spare a needless save.
    /// </summary>
    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            Store(ref field, value);
        }
    }

    private void Append(List<DataGUID> ids, DataGUID id)
    {
        ids.Add(id);
        OnDirty.Raise();
    }

    private void DirtyIf(bool hasChanged)
    {
        if (hasChanged)
        {
            OnDirty.Raise();
        }
    }
}
