using Verdigo.Game.LiveEvents.Definitions;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>
/// One sub-type of event in a catalogue: the class and the data of each component. An empty class leaves it out.
/// </summary>
public abstract class ObjectiveEventRow
{
    [NotEmpty] public string mName = "";
    [ValidDataGUID] public DataGUID mID;

    public string mRequirements = "";

    [EmbeddedJson, ValidateJson(nameof(mRequirements)), ValidateEventComponent(nameof(mRequirements))]
    public string mRequirementsData = "";

    [NotEmpty] public string mObjectivesProgress = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mObjectivesProgress)), ValidateEventComponent(nameof(mObjectivesProgress))]
    public string mObjectivesProgressData = "";

    public string mBoardModifier = "";

    [EmbeddedJson, ValidateJson(nameof(mBoardModifier)), ValidateEventComponent(nameof(mBoardModifier))]
    public string mBoardModifierData = "";

    public string mObjectivesModifier = "";

    [EmbeddedJson, ValidateJson(nameof(mObjectivesModifier)), ValidateEventComponent(nameof(mObjectivesModifier))]
    public string mObjectivesModifierData = "";

    public string mRewardsModifier = "";

    [EmbeddedJson, ValidateJson(nameof(mRewardsModifier)), ValidateEventComponent(nameof(mRewardsModifier))]
    public string mRewardsModifierData = "";

    public string mDoubleBubbleModifier = "";

    [EmbeddedJson, ValidateJson(nameof(mDoubleBubbleModifier)), ValidateEventComponent(nameof(mDoubleBubbleModifier))]
    public string mDoubleBubbleModifierData = "";

    [NotEmpty(ErrorLevel.Warning)] public string mSubType = "";

    [EmbeddedJson, NotEmpty(ErrorLevel.Warning), ValidateJson(nameof(mSubType)), ValidateEventComponent(nameof(mSubType))]
    public string mSubTypeData = "";

    [NotEmpty] public string mTimer = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mTimer)), ValidateEventComponent(nameof(mTimer))]
    public string mTimerData = "";

    public string mTriggers = "";

    [EmbeddedJson, ValidateJson(nameof(mTriggers)), ValidateEventComponent(nameof(mTriggers))]
    public string mTriggersData = "";

    [NotEmpty] public string mAssets = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mAssets)), ValidateEventComponent(nameof(mAssets))]
    public string mAssetsData = "";

    [NotEmpty] public string mUI = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mUI)), ValidateEventComponent(nameof(mUI))]
    public string mUIData = "";

    [NotEmpty] public string mRewards = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mRewards)), ValidateEventComponent(nameof(mRewards))]
    public string mRewardsData = "";

    [NotEmpty] public string mUISkin = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mUISkin)), ValidateEventComponent(nameof(mUISkin))]
    public string mUISkinData = "";

    public string mShopContent = "";

    [EmbeddedJson, ValidateJson(nameof(mShopContent)), ValidateEventComponent(nameof(mShopContent))]
    public string mShopContentData = "";

    [NotEmpty] public string mNotification = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mNotification)), ValidateEventComponent(nameof(mNotification))]
    public string mNotificationData = "";

    public (string ClassName, string Data)[] ComponentData =>
    [
        (mRequirements, mRequirementsData),
        (mObjectivesProgress, mObjectivesProgressData),
        (mBoardModifier, mBoardModifierData),
        (mObjectivesModifier, mObjectivesModifierData),
        (mRewardsModifier, mRewardsModifierData),
        (mDoubleBubbleModifier, mDoubleBubbleModifierData),
        (mSubType, mSubTypeData),
        (mTimer, mTimerData),
        (mTriggers, mTriggersData),
        (mAssets, mAssetsData),
        (mUI, mUIData),
        (mRewards, mRewardsData),
        (mUISkin, mUISkinData),
        (mShopContent, mShopContentData),
        (mNotification, mNotificationData),
    ];
}
