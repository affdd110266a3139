/*
 * Gathers the settings and constants that the collection event's manager, logic and popups share.
 * The manager reads the feature, the A/B test, the scene set and the signals from the config
 * record, while the constants supply the main prize key and one empty progress object for
 * wrappers.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

[Content("live_events/collection_events/config")]
public sealed class CollectionEventConfig : DataRecord
{
    /// <summary>The closing popups wait until the game shows this.</summary>
    public SceneSet mActiveSceneSet = null!;

    public ABTest mABTest = null!;
    public GameFeature mPrerequisiteFeature = null!;

    /// <summary>The player level that unlocks <see cref="mPrerequisiteFeature"/>.</summary>
    public long mUnlockLevel = 9;

    public BakedEventsData mCollectionEvents = null!;
    /// <summary>
    /// May be null, and then no signal goes out when an objective becomes collectable.
    /// </summary>
    public SignalType? mOnObjectiveFulfilled;
    /// <summary>
    /// Sent by its name, and only while the configured scene set is active.
    /// </summary>
    public SignalType mOnEventCompleted = null!;
    public SignalType mOnEventEnded = null!;
    public CurrencyType mRewardCurrencyForItemsOnEventEnd = null!;
}

public static class CollectionEventConstants
{
    public const string COLLECTION_EVENT_COLLECT_BUTTON_NAME = "CollectionEventCollectButton";
    public const string COLLECTED_MAIN_PRIZE = "CollectedMainPrize";

    public static readonly IEventObjectiveProgress<CollectionEventCatalogue.CollectionEventObjective> NO_COLLECTION_OBJECTIVES =
        new NoEventObjectiveProgress<CollectionEventCatalogue.CollectionEventObjective>();
}
