/*
 * Drives a card with a habitat's name, its count of completed animal quests and the prize of the
 * last one. Refresh turns the game's progress into a VisualState and appends it to mVisualStates,
 * where index 0 is on screen and the rest wait. A state is shown at once when there is nothing to
 * animate from; otherwise a single routine moves the bar to each waiting state in turn and drops
 * the one it leaves. OnStart adds the first state, so the current state can be read only after it.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Metagame.Banners;

/// <summary>
/// Names the habitat, counts its rescued animals and shows what the last of them brings. Rescues play one by one.
/// </summary>
/// <param name="animationWaitConditions">Each must hold, in turn, before the bar moves.</param>
public sealed class UIHabitatBannerController(
    UILocalisedText habitatName, PipProgressBar progressBar, BoardItem2D reward, params BaseCondition[] animationWaitConditions)
    : Component
{
    private const string HABITAT_NAME_KEY = "UI_HABITAT_NAME_";

    [Inject] private readonly MetagameGameState mMetagame = null!;
    [Inject] private readonly Zones mZones = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly Signals mSignals = null!;

    /// <summary>What the banner shows, then what it has yet to show.</summary>
    private readonly List<VisualState> mVisualStates = new(2);

    /// <summary>
    /// Null until OnStart has filled it, which is how OnDestroy knows whether there are listeners
    /// and conditions to undo.
    /// </summary>
    private Quest[]? mAnimalQuests;
    private int mCurrentZoneIndex;
    private Routine? mAnimation;

    /// <summary>Seconds for the bar to move on by one rescue.</summary>
    public float ProgressBarAnimateTime { get; init; } = 1.25f;

    public VisualState CurrentVisualState => mVisualStates[0];

    /// <summary>
    /// Needs two entries in the list; the routine checks the count before it reads this.
    /// </summary>
    private VisualState NextVisualState => mVisualStates[1];

    /// <summary>A tap on the banner lists the habitat's quests; one on the reward shows what it may hold.</summary>
    public static SceneObject Build(Kit ui)
    {
        var banner = ui.Box("card",
                ui.KeyedText("", out var name, TextStyle.Heading with { Size = 40 }).InBox(480, 52).At(0, 34),
                ui.AnimalPips(460, 54, out var pips).At(0, -24),
                ui.Disc(Tone.Gold, 124).Add(ui.ItemIcon(88, out var reward).At(0, 3)).At(300, 0).Named("HabitatReward")
                    .Pressable().As(out var medal))
            .Named("Banner").Sized(560, 150).PopsIn().Pressable().Raises("ShowQuestList")
            .With(new UIHabitatBannerController(name, pips, reward, Host.Content.Load<BaseCondition>("NoExperienceInFlight"))
            {
                RewardHolder = medal,
            }, out var controller);
        // The controller exists only once With has built it, so the medal gets its handler
        // afterwards.
        medal.OnClick(controller.ShowRewardInfo);
        return banner;
    }

    /// <summary>What the last rescue of the habitat brings, as every other prize shows it.</summary>
    public void ShowRewardInfo()
    {
        // The list pattern covers a tap that comes before the first state exists. A habitat whose
        // last quest is complete has no prize, so the tap does nothing there either.
        if (mVisualStates is [var shown, ..] && shown.rewardItemSubType != DataGUID.Invalid)
        {
            // The variable is set before the signal, so that a handler of the signal reads the new
            // selection.
            mVariables.SetValue(VariableStoreIDs.SelectedItemSubtype, shown.rewardItemSubType.id);
            mSignals.Invoke(SignalType.Named("ShowItemInfo"));
        }
    }

    /// <summary>Shown and hidden with the reward.</summary>
    public SceneObject RewardHolder { get; init; } = reward.Owner;

    protected override void OnStart()
    {
        mCurrentZoneIndex = mVariables.GetValue(VariableStoreIDs.MetaGameBoardIndex);
        // Ids for which no quest is found are dropped, so the total counts only the quests that
        // were found.
        mAnimalQuests = [.. mZones.GetZone(mCurrentZoneIndex).animalQuestGuid.Select(mMetagame.FindQuest).OfType<Quest>()];
        Array.ForEach(animationWaitConditions, condition => condition.Hookup(mDiContainer));
        mMetagame.OnQuestComplete.AddListener(Refresh);
        // Refresh works everything out afresh and does not read its argument, so the invalid id is
        // enough to show the first state.
        Refresh(DataGUID.Invalid);
    }

    protected override void OnDestroy()
    {
        if (mAnimalQuests is not null)
        {
            Array.ForEach(animationWaitConditions, condition => condition.Release(mDiContainer));
            mMetagame.OnQuestComplete.RemoveListener(Refresh);
        }
    }

    private void Refresh(DataGUID completed)
    {
        // The prize is the first subtype of the first reward of the zone's last quest. It is null
        // once that quest is complete, when the zone has no quests, or when the quest gives no
        // such reward.
        var prize = mAnimalQuests is [.., var last] && !mMetagame.IsQuestComplete(last.guid)
            ? last.onCompleteData.GetAllRewards(mRewards).FirstReward?.SubType.FirstOrDefault()
            : null;
        var state = new VisualState(
            mCurrentZoneIndex, mAnimalQuests!.Count(quest => mMetagame.IsQuestComplete(quest.guid)), mAnimalQuests!.Length,
            prize?.guid ?? DataGUID.Invalid);
        // Compares with the newest state, not the one on screen, so a change that is already
        // waiting is not queued twice.
        if (mVisualStates is [.., var latest] && latest == state)
        {
            return;
        }

        mVisualStates.Add(state);
        var needsSegments = state.totalQuestCount != progressBar.CurrentSegmentCount;
        if (needsSegments)
        {
            progressBar.InitSegments(state.totalQuestCount);
        }

        // A bar with new segments, a first state or a hidden banner has nothing to animate from,
        // so the newest state is shown directly and those before it are skipped.
        if (needsSegments || mVisualStates.Count == 1 || !Owner.ActiveInHierarchy)
        {
            // The routine must stop before the list shrinks to one entry, because it reads the
            // entry at index 1.
            mAnimation?.Stop();
            mVisualStates.RemoveRange(0, mVisualStates.Count - 1);
            FinaliseVisualState();
        }
        else if (mAnimation is not { IsRunning: true })
        {
            // A routine that is still running needs no second start: its loop finds the state just
            // added.
            mAnimation = StartRoutine(AnimateToNextVisualState());
        }
    }

    private void FinaliseVisualState()
    {
        var state = CurrentVisualState;
        // The search takes only available items, so a valid id can still give null here, and the
        // prize is then hidden.
        var item = mItemCatalogue.FindItemSubTypeByGUID(state.rewardItemSubType, SearchCriteriaBuilder.OnlyAvailable);
        RewardHolder.SetActive(item is not null);
        if (item is not null)
        {
            reward.Setup(item);
        }

        progressBar.SetProgress(state.completedQuestCount, state.totalQuestCount);
        // Zones count from 0 and the text keys from 1: zone 0 uses UI_HABITAT_NAME_1.
        habitatName.SetTextOverride($"{HABITAT_NAME_KEY}{state.zoneIndex + 1}");
    }

    private IEnumerator AnimateToNextVisualState()
    {
        while (mVisualStates.Count >= 2)
        {
            // Done before the waiting, so the prize of a habitat just finished disappears before
            // the bar starts to move.
            RewardHolder.SetActive(NextVisualState.rewardItemSubType != DataGUID.Invalid);
            foreach (var condition in animationWaitConditions)
            {
                yield return Wait.Until(() => condition.IsConditionMet(mDiContainer));
            }

            for (var elapsed = 0f; elapsed < ProgressBarAnimateTime;)
            {
                yield return Wait.FixedStep;
                elapsed += Clock.FixedDeltaTime;
                // From 2 of 5 to 3 of 5 the share goes from 0.4 to 0.6, and is 0.5 after 0.625 of
                // 1.25 seconds. The last step can overshoot the time, hence the clamp.
                progressBar.SetProgressMask(
                    float.Lerp(CurrentVisualState.Share, NextVisualState.Share, Maths.Clamp01(elapsed / ProgressBarAnimateTime)));
            }

            // The state just reached moves to index 0, and FinaliseVisualState then sets the exact
            // count and the prize from it.
            mVisualStates.RemoveAt(0);
            FinaliseVisualState();
        }
    }

    public readonly record struct VisualState(
        int zoneIndex, int completedQuestCount, int totalQuestCount, DataGUID rewardItemSubType)
    {
        public float Share => (float)completedQuestCount / totalQuestCount;
    }
}
