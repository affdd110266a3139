/*
 * Flies a pooled icon from a given point to the current target for each won item. Spawn takes an
 * icon, starts its animator and adds an entry; OnUpdate moves the entries and returns landed icons
 * to the pool. The animator registered in OnStart supplies the target and forwards calls here.
 * Each change in the number of entries is published to the variable store, so the list and the
 * variable must be kept in step.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.UI.Regions;

namespace Verdigo.Game.MergeView.Flights;

/// <summary>Flies the icons of won items to the pending rewards. A change of scenes ends every flight.</summary>
public sealed class BoardItemRewardAnimationController(ObjectPool objectPool) : Component, IBoardItemRewardAnimation
{
    public const string ANIM_TRIGGER = "Transition";
    public const string DEFAULT_ANIM_STATE = "Idle";

    [Inject] private readonly BoardItemRewardAnimator mAnimator = null!;
    [Inject] private readonly IItemTypeColour mColourPicker = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly GameContext mGameContext = null!;

    private readonly List<Entry> mEntries = [];
    private float mSpeedFactor = 1;

    /// <summary>Seconds that an icon flies.</summary>
    public float AnimationTime { get; init; } = 3;

    public SceneObject? UITarget { get; private set; }

    public bool IsAnimating() => mEntries.Count > 0;

    public void Spawn(Vector2 position, ItemSubType type)
    {
        // Without a living target the item gets no flight, only a warning, and nothing is taken
        // from the pool.
        if (!UITarget.IsAlive())
        {
            Log.Warning(VRG.Shop, "Couldn't spawn reward, no UITarget set");
            return;
        }

        // Read again at each spawn, but OnUpdate applies it to all entries, including those
        // already in the air. At a factor of 2, an AnimationTime of 3 passes in 1.5 seconds.
        mSpeedFactor = PreferenceKeys.DebugPreferences.FindEntry(PreferenceKeys.GameSpeed).Get<float>();
        if (objectPool.NewObject(objectPool.Owner) is not { } icon)
        {
            Log.Error(VRG.Shop, "Ran out of objects in pool when trying to spawn animated boarditem.");
            return;
        }

        icon.SetActive(true);
        icon.GetComponentInChildren<BoardItem2D>()?.Setup(BoardItemId.InvalidID, type, mColourPicker);
        if (icon.GetComponent<Animator>() is { } animator)
        {
            animator.Speed = mSpeedFactor;
            animator.Play(DEFAULT_ANIM_STATE);
            animator.SetTrigger(ANIM_TRIGGER);
        }

        // The end point is fixed here, so a target that moves or goes away later doesn't bend the
        // flight.
        mEntries.Add(new(icon, position, UITarget.WorldRect.Centre, AnimationTime));
        // Advancing by zero puts the icon at its start at once, instead of leaving it where the
        // pool had it until the next update.
        mEntries[^1].Advance(0);
        PublishCount();
    }

    public void SpawnOffset(Vector2 offset, ItemSubType type) => Spawn(objectPool.Owner.WorldRect.Centre + offset, type);

    public void SpawnCentred(ItemSubType type) => SpawnOffset(Vector2.Zero, type);

    public void SetTarget(SceneObject? target) => UITarget = target;

    /// <summary>
    /// Clears the target only if it is the one given, so a late removal can't drop a newer target.
    /// </summary>
    public void RemoveTarget(SceneObject target) => UITarget = UITarget == target ? null : UITarget;

    protected override void OnStart()
    {
        // Assigning the controller also hands over the latest registered target, through
        // SetTarget.
        mAnimator.Controller = this;
        mGameContext.OnSceneSwitch.AddListener(SceneSwitched);
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < mEntries.Count; i++)
        {
            var entry = mEntries[i];
            entry.Advance(Clock.DeltaTime * mSpeedFactor);
            if (entry.Finished)
            {
                // The trigger is cleared before the icon goes back, so its next flight starts from
                // the one set by its own Spawn.
                entry.Clone.GetComponent<Animator>()?.ResetTrigger(ANIM_TRIGGER);
                objectPool.ReturnObject(entry.Clone);
                // Stepping back after the removal keeps the entry that moves into this index from
                // being skipped.
                mEntries.RemoveAt(i--);
                PublishCount();
            }
        }
    }

    protected override void OnDestroy()
    {
        mGameContext.OnSceneSwitch.RemoveListener(SceneSwitched);
        // Detached first, so the animator stops forwarding calls here; Reset then publishes a
        // count of zero.
        mAnimator.Controller = null;
        Reset();
    }

    private void SceneSwitched(SceneSet? from, SceneSet to) => Reset();

    private void Reset()
    {
        objectPool.ReturnAllObjects();
        mEntries.Clear();
        PublishCount();
    }

    private void PublishCount() => mVariableStore.SetValue(VariableStoreIDs.BoardItemRewardsAnimating, mEntries.Count);

    private sealed class Entry(SceneObject clone, Vector2 start, Vector2 end, float duration)
    {
        private float mTimeElapsed;

        public SceneObject Clone => clone;
        public bool Finished => mTimeElapsed >= duration;

        public void Advance(float seconds)
        {
            mTimeElapsed += seconds;
            clone.SetRectCentre(Vector2.Lerp(start, end, Lerp.LerpCurve(mTimeElapsed / duration)).WithZ());
        }
    }
}
