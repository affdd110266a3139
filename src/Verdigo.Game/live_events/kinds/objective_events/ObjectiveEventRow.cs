/*
 * Holds the components of an event sub-type as pairs of strings, a class name and the JSON data
 * for that class. The attributes check each data string against the class named beside it, and
 * ComponentData lists the pairs together with those inherited from the base row.
 */
using Verdigo.Game.LiveEvents.Definitions;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>A sub-type of currency or collection event.</summary>
public abstract class ObjectiveEventRow : SkinnedEventRow
{
    public string mRequirements = "";

    /// <summary>
    /// Here nameof points at the field that names the class for this JSON. A pair copied for a new
    /// component must refer to its own partner, or the data is checked against the wrong class.
    /// </summary>
    [EmbeddedJson, ValidateJson(nameof(mRequirements)), ValidateEventComponent(nameof(mRequirements))]
    public string mRequirementsData = "";

    /// <summary>
    /// Both halves of this pair are required, unlike the modifiers, which may stay empty.
    /// </summary>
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

    /// <summary>
    /// A missing sub-type is reported as a warning only.
    /// </summary>
    [NotEmpty(ErrorLevel.Warning)] public string mSubType = "";

    [EmbeddedJson, NotEmpty(ErrorLevel.Warning), ValidateJson(nameof(mSubType)), ValidateEventComponent(nameof(mSubType))]
    public string mSubTypeData = "";

    public string mTriggers = "";

    [EmbeddedJson, ValidateJson(nameof(mTriggers)), ValidateEventComponent(nameof(mTriggers))]
    public string mTriggersData = "";

    /// <summary>
    /// Required, since the main prize and the intro's preview are read from the event's rewards.
    /// </summary>
    [NotEmpty] public string mRewards = "";

    [EmbeddedJson, NotEmpty, ValidateJson(nameof(mRewards)), ValidateEventComponent(nameof(mRewards))]
    public string mRewardsData = "";

    /// <summary>
    /// Built anew on each read, so it reflects the fields' current values. Optional pairs left
    /// empty are listed too. A new pair of fields must be added here as well, or it is validated
    /// but never listed.
    /// </summary>
    public override (string ClassName, string Data)[] ComponentData =>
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
