/*
 * Combines a space comparison with a search for listed subtypes, and is met only if both pass.
 * RuntimeState computes a first answer in Initialize and a new one whenever the inventory changes,
 * a feature is unlocked or the save data is reset. Dispose ends those subscriptions.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Merge.Conditions;

/// <summary>
/// Compares the inventory's free or used space, which is 0 while its feature is locked, and looks for listed levels.
/// </summary>
public sealed class ConditionGameInventory : ListenerCondition<ConditionGameInventory.RuntimeState>
{
    public Data mData = new();

    public enum ItemRequirement
    {
        None = 0,
        MustHaveAll = 1,
        MustHaveAtLeastOne = 2,
        MustHaveNone = 3,
    }

    protected override RuntimeState CreateListener(SetConditionMet setConditionState) => new(mData, setConditionState);

    public sealed class Data
    {
        public GameFeature mInventoryFeature = null!;
        public bool mCompareFreeSpace;
        public bool mCompareUsedSpace;
        public Compare.Operator mOperator;
        public int mCompareTo;
        public ItemSubType[] mItemSubTypes = [];
        public ItemRequirement mItemRequirement;
    }

    public sealed class RuntimeState(Data data, SetConditionMet setConditionState) : IConditionListener
    {
        [Inject] private readonly IGameInventory mInventory = null!;
        [Inject] private readonly PlayerProfile mPlayerProfile = null!;

        /// <summary>
        /// The arms are tried in order: a locked feature beats both flags, and free space beats
        /// used space if both are set. With capacity 8 and 5 items, free gives 3 and used gives 5.
        /// With neither flag the comparison still runs, on 0.
        /// </summary>
        private int Space => data switch
        {
            _ when !mPlayerProfile.PlayerSaveData.IsFeatureUnlocked(data.mInventoryFeature) => 0,
            { mCompareFreeSpace: true } => mInventory.Capacity - mInventory.Items.Count,
            { mCompareUsedSpace: true } => mInventory.Items.Count,
            _ => 0,
        };

        public void Initialize()
        {
            Listen(true);
            // The events tell only of later changes, so the first answer has to be computed here.
            Reevaluate();
        }

        public void Dispose() => Listen(false);

        private void Listen(bool isOn)
        {
            mInventory.OnChanged.SetListening(Reevaluate, isOn);
            mPlayerProfile.PlayerSaveData.OnFeatureUnlocked.SetListening(OnFeatureUnlocked, isOn);
            mPlayerProfile.PlayerSaveData.OnReset.SetListening(Reevaluate, isOn);
        }

        private void OnFeatureUnlocked(GameFeature feature) => Reevaluate();

        private void Reevaluate()
        {
            // Intersect yields distinct values, so this counts listed subtypes that are present,
            // not items: three stored copies of one listed subtype give 1. For an empty list it is
            // 0, which passes MustHaveAll and MustHaveNone but fails MustHaveAtLeastOne. The
            // search ignores the feature lock, which affects only Space.
            var found = data.mItemSubTypes.Intersect(mInventory.Items.Select(item => item.ItemSubType)).Count();
            var hasItems = data.mItemRequirement switch
            {
                ItemRequirement.None => true,
                ItemRequirement.MustHaveAll => found == data.mItemSubTypes.Length,
                ItemRequirement.MustHaveAtLeastOne => found > 0,
                ItemRequirement.MustHaveNone => found == 0,
                _ => false,
            };
            setConditionState(hasItems && Compare.SatisfiesCondition(Space, data.mCompareTo, data.mOperator));
        }
    }
}
