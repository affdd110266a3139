/*
 * Turns completed quests into a character's pose, skin, placement, visibility and animator state.
 * At start and on the reset signal, Restore shows the sum of the poses whose quests are complete,
 * laid over initialPose. During play, QuestCompleted picks the poses of that one quest, and each
 * goes to Apply, directly or after waiting in mQueuedAnimState until OnAnimationTriggered takes
 * it. Unlike Apply, Restore neither invokes OnTrigger nor sets animator properties and triggers.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.Spots;
using Verdigo.Game.UI.Visibility;

namespace Verdigo.Game.Metagame.Characters;

/// <summary>
/// Poses a character by the quests that are complete: at once when the habitat opens, and with the animation queue during play.
/// </summary>
/// <param name="poses">Of two that apply, the later wins.</param>
public sealed class CharacterAnimationController(
    CutoutCharacter skeleton, Animator animator, PoseMapping initialPose, params PoseMapping[] poses)
    : QuestFollower, IBoardViewActor
{
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly ISignalNameResolver mSignalNameResolver = null!;
    [Inject] private readonly IVisibilitySystem mVisibilitySystem = null!;
    /// <summary>
    /// When this is null, poses are applied as soon as their quest completes.
    /// </summary>
    [Inject(Optional = true)] private readonly BoardViewAnimations? mBoardViewAnimations = null;

    private readonly Queue<PoseMapping> mQueuedAnimState = new();
    private VisibilityID? mVisibilityID;
    private SignalType? mResetSignal;
    /// <summary>
    /// The trigger that the last applied pose set, kept so that the next one can clear it.
    /// </summary>
    private string? mActiveAnimTrigger;

    public string ResetSignalName { get; init; } = "ResetAll";

    /// <summary>The animator's parameter that mirrors <see cref="IsHidden"/>.</summary>
    public string HiddenPropertyName { get; init; } = "Hidden";

    public IReadOnlyList<PoseMapping> Poses => poses;
    public bool IsHidden { get; private set; }

    public void Evaluate(bool initialState, DataGUID completedQuestId) =>
        ApplyFromCompletedQuestList(initialState, completedQuestId, Progress.GetCompletedQuests(QuestFilter.AllQuests));

    public void ApplyFromCompletedQuestList(bool initialState, DataGUID justCompleted, IReadOnlyList<DataGUID> completedQuestIds)
    {
        if (initialState)
        {
            // Folds in the order of the poses array, not in the order of completion. With quests A
            // and B complete, the result is Merge(Merge(initialPose, A), B): B decides pose, skin
            // and visibility, and A's AnimState remains if B has none. With none complete,
            // initialPose is used as it is.
            Restore(poses.Where(pose => completedQuestIds.Contains(pose.QuestID)).Aggregate(initialPose, Merge));
            return;
        }

        // Several poses may name the same quest; they are taken in array order, so the last one
        // stays.
        foreach (var pose in poses.Where(pose => pose.QuestID == justCompleted))
        {
            if (mBoardViewAnimations is null)
            {
                Apply(pose);
            }
            else
            {
                // The actor is queued once for each pose, because each call of
                // OnAnimationTriggered takes just one.
                mBoardViewAnimations.Queue(this);
                mQueuedAnimState.Enqueue(pose);
            }
        }
    }

    public bool AffectedByQuest(DataGUID quest) => Array.Exists(poses, pose => pose.QuestID == quest);

    public override void QuestCompleted(DataGUID quest)
    {
        if (AffectedByQuest(quest))
        {
            Evaluate(initialState: false, quest);
        }
    }

    public void OnReset()
    {
        Evaluate(initialState: true, DataGUID.Invalid);
        // Poses still waiting belong to the progress before the reset. A trigger that arrives for
        // them later finds the queue empty and does nothing.
        mQueuedAnimState.Clear();
    }

    public void OnAnimationTriggered()
    {
        if (!IsDestroyed && mQueuedAnimState.TryDequeue(out var pose))
        {
            Apply(pose);
        }
    }

    public void SetHidden(bool hide)
    {
        animator.SetBool(HiddenPropertyName, hide);
        // Visibility is requested only on a change, so a Hide is matched by one Show under the
        // same name, however often this is called. The animator's parameter is set each time.
        if (hide != IsHidden && mVisibilityID is not null)
        {
            Action<VisibilityID, string> request = hide ? mVisibilitySystem.Hide : mVisibilitySystem.Show;
            request(mVisibilityID, Name);
        }

        IsHidden = hide;
    }

    /// <summary>
    /// An empty name means the skin of initialPose, not the skin worn at the moment.
    /// </summary>
    public void SetSkin(string skin) => skeleton.SetSkin(skin.Length > 0 ? skin : initialPose.Skin);

    public void Apply(PoseMapping mapping)
    {
        SetHidden(mapping.Hidden);
        if (mActiveAnimTrigger is not null)
        {
            // A trigger that the animator has not yet used would otherwise still be pending and
            // could act on top of the new pose.
            animator.ResetTrigger(mActiveAnimTrigger);
            mActiveAnimTrigger = null;
        }

        Place(mapping);
        if (mapping.AnimState is { } changes)
        {
            Animate(changes, mapping.QuestID);
        }

        Strike(mapping);
        mapping.OnTrigger?.Invoke();
    }

    protected override void OnCreate() => mVisibilityID = Owner.GetComponent<VisibilityControllerMeshRenderer>()?.VisibilityID;

    protected override void OnStart()
    {
        // An unknown signal name gives null; the character then does not listen for a reset, and
        // OnDestroy has nothing to remove.
        mResetSignal = mSignalNameResolver.FindTypeByName(ResetSignalName);
        if (mResetSignal is not null)
        {
            mSignals.AddListener(mResetSignal, OnReset);
        }

        base.OnStart();
        // The quest id is not read for an initial state, so an invalid one will do.
        Evaluate(initialState: true, DataGUID.Invalid);
    }

    protected override void OnDestroy()
    {
        // Withdraws a Hide request that this character still holds, so that it does not outlast
        // the character.
        SetHidden(false);
        base.OnDestroy();
        if (mResetSignal is not null)
        {
            mSignals.RemoveListener(mResetSignal, OnReset);
        }
    }

    // A placement outlasts a restart only where the initial state has one of that kind.
    private static PoseMapping Merge(PoseMapping earlier, PoseMapping later) => later with
    {
        AnimState = later.AnimState ?? earlier.AnimState,
        Position = earlier.Position is null ? null : later.Position ?? earlier.Position,
        Rotation = earlier.Rotation is null ? null : later.Rotation ?? earlier.Rotation,
        Scale = earlier.Scale is null ? null : later.Scale ?? earlier.Scale,
    };

    private void Restore(PoseMapping state)
    {
        SetHidden(state.Hidden);
        // Jumps straight to the named state. Changes that have only a property or a trigger leave
        // the animator alone here.
        if (state.AnimState is { AnimStateName: { Length: > 0 } stateName })
        {
            Log.Info(VRG.Metagame, "Animation: {0} starts in {1} on {2}", Name, stateName, animator.Name);
            animator.Play(stateName);
        }

        Strike(state);
        Place(state);
    }

    private void Strike(PoseMapping mapping)
    {
        // A mapping without a pose name goes back to the pose of initialPose instead of keeping
        // the current one.
        var pose = mapping.Pose.Length > 0 ? mapping.Pose : initialPose.Pose;
        Log.Info(VRG.Metagame, "Animation: {0} goes from '{1}' to '{2}'", Name, skeleton.CurrentAnimation, pose);
        skeleton.Play(pose);
        SetSkin(mapping.Skin);
    }

    private void Animate(AnimData changes, DataGUID quest)
    {
        if (changes.PropertyName.Length > 0)
        {
            Log.Info(
                VRG.Metagame, "Animation: Triggered property change {0}:{1} on {2} due to quest {3}",
                changes.PropertyName, changes.PropertyValue, animator.Name, quest);
            // The property is set before the trigger, so its new value is in place when the
            // trigger is raised.
            changes.SetPropertyValue(animator);
        }

        if (changes.TriggerName.Length > 0)
        {
            Log.Info(VRG.Metagame, "Animation: Triggered {0} on {1} due to quest {2}", changes.TriggerName, animator.Name, quest);
            animator.SetTrigger(mActiveAnimTrigger = changes.TriggerName);
        }

        // The state is played directly only if neither a property nor a trigger is given;
        // otherwise those drive the animator, and the state name serves Restore.
        if (changes is { PropertyName: "", TriggerName: "", AnimStateName.Length: > 0 })
        {
            Log.Info(VRG.Metagame, "Animation: Playing {0} on {1} due to quest {2}", changes.AnimStateName, animator.Name, quest);
            animator.Play(changes.AnimStateName);
        }
    }

    private void Place(PoseMapping mapping)
    {
        var body = skeleton.Owner;
        if (mapping.Position is { } place)
        {
            // The parts keep their order among themselves.
            var parts = body.GetComponentsInChildren<WorldRenderer>(includeInactive: true);
            // Moves the lowest part to the wanted order and the others by the same amount: parts
            // at 3, 5 and 6 with a wanted order of 10 shift by 7 to 10, 12 and 13. Without parts
            // the minimum counts as 0.
            var shift = place.SortingOrder - parts.Select(part => part.SortingOrder).DefaultIfEmpty().Min();
            parts.ForEach(part => part.SortingOrder += shift);
            body.Position = place.PositionWorldSpace;
            if (place.TargetLayer is { } layer)
            {
                // The world position is already set, and keeping the world placement stops the new
                // parent from moving the body.
                body.SetParent(layer, keepWorldPlacement: true);
            }
        }

        if (mapping.Rotation is { } angles)
        {
            body.Rotation = Maths.Euler(angles.X, angles.Y, angles.Z);
        }

        // Without a scale the body keeps the one it has, just as a missing position or rotation
        // changes nothing.
        body.LocalScale = mapping.Scale ?? body.LocalScale;
    }
}
