using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents;

/// <summary>What stands in for the features that an event lacks.</summary>
public static class EventConstants
{
    public const string INTRO_POPUP_SURFACE_TIMESTAMP_VARIABLE_NAME = "IntroPopupSurfaceTimestamp";

    /// <summary>
    /// An empty array has no element to overwrite, so one instance can be handed to every caller.
    /// </summary>
    public static readonly Reward[] ZERO_REWARDS = [];
    public static readonly ItemSubType[] NO_ITEMS = [];
    public static readonly ObjectiveState[] NO_EXTRA_OBJECTIVES = [];

    /// <summary>
    /// Its IsLoaded is never true, so the scheduler would skip an event whose Find returned this.
    /// </summary>
    public static readonly IEventAssets NO_ASSETS = new NoEventAssets();
    public static readonly IEventNotifications NO_NOTIFICATIONS = new NoEventNotifications();
    public static readonly IEventUI NO_UI = new NoEventUI();
    public static readonly IEventShopContent NO_SHOP_CONTENT = new NoEventShopContent();
    public static readonly IEventSubType NO_SUB_TYPE = new NoEventSubType();
    public static readonly IEventRewards NO_REWARDS = new NoEventRewards();
    public static readonly IEventBoardModifier NO_BOARD_MODIFIER = new NoEventBoardModifier();
    public static readonly IEventTriggers NO_TRIGGERS = new NoEventTriggers();
    public static readonly IEventRewardsModifier NO_REWARDS_MODIFIER = new NoEventRewardsModifier();
    public static readonly IEventDoubleBubbleModifier NO_DOUBLE_BUBBLE_MODIFIER = new NoEventDoubleBubbleModifier();
    public static readonly IEventUISkin NO_UI_SKIN = new BlankEventUISkin();

    // These two collect listeners, which must not outlive their host.
    private static readonly HostLocal<IEventTimer> sNoTimer = new(() => new NoEventTimer());
    private static readonly HostLocal<IEventObjectivesModifier> sNoObjectives = new(() => new NoEventObjectivesModifier());

    /// <summary>
    /// Read this anew at each use: a copy kept in a static field would tie one host's listeners to
    /// the next.
    /// </summary>
    public static IEventTimer NO_TIMER => sNoTimer.Value;
    public static IEventObjectivesModifier NO_OBJECTIVES_MODIFIER => sNoObjectives.Value;

    /// <summary>A routine that ends at once.</summary>
    internal static IEnumerator NoSteps => Array.Empty<object>().GetEnumerator();
}
