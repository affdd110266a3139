using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Shop.TopBars;
using Verdigo.Game.UI.Regions;

namespace Verdigo.Game.MergeView.Flights;

/// <summary>
/// Splits an amount into packets and flies them between a point and the currency's counter. What is still in the air is kept
/// in a variable, which the counter leaves out.
/// </summary>
public sealed class CurrencyAnimationController(ObjectPool objectPool) : Component, ICurrencyAnimation
{
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly CurrencyAnimator mCurrencyAnimator = null!;

    private readonly List<AnimatedElement> mAnimatingElements = [];
    private readonly Dictionary<int, SceneObject?> mTargetUIMap = [];
    private readonly RandomNumberGeneratorWithState mRng = new(0);
    private float mSpeedFactor = 1;

    /// <summary>Seconds before the first visible packet sets off.</summary>
    public float StartTimeDelay { get; init; } = 0.4f;

    /// <summary>Seconds from one packet to the next.</summary>
    public float TimeDelayIncrement { get; init; } = 0.2f;

    /// <summary>Seconds that a packet flies.</summary>
    public float AnimationTime { get; init; } = 1;

    /// <summary>Seconds that a gained packet swells for as it appears.</summary>
    public float ScaleAnimationTime { get; init; } = 0.4f;

    /// <summary>How far it swells, as a share of its size.</summary>
    public float MaxExtraScale { get; init; } = 0.3f;

    /// <summary>How far from the point several gained packets appear, in screen units.</summary>
    public float SpawnRadius { get; init; } = 1;

    public int MaxPackets { get; init; } = 8;

    public bool IsAnimating() => mAnimatingElements.Count > 0;

    public void Spawn(Vector2 position, CurrencyType type, int totalAmount) =>
        Spawn(position, type, totalAmount, showSprites: true);

    public void SpawnOffset(Vector2 offset, CurrencyType type, int totalAmount) =>
        Spawn(objectPool.Owner.WorldRect.Centre + offset, type, totalAmount);

    public void SpawnCentred(CurrencyType type, int totalAmount) => SpawnOffset(Vector2.Zero, type, totalAmount);

    public void SpawnInvisible(CurrencyType type, int totalAmount) => Spawn(Vector2.Zero, type, totalAmount, showSprites: false);

    public void SetTarget(CurrencyType type, SceneObject? target) => mTargetUIMap[type.Id] = target;

    protected override void OnCreate() => mCurrencyAnimator.CurrencyAnimation = this;

    protected override void OnUpdate()
    {
        var step = Clock.DeltaTime * mSpeedFactor;
        for (var i = 0; i < mAnimatingElements.Count; i++)
        {
            var packet = mAnimatingElements[i];
            Advance(packet, step);
            if (packet.AnimatingTime >= AnimationTime)
            {
                mAnimatingElements.RemoveAt(i--);
                Land(packet);
            }
        }
    }

    // The variables outlive this scene, and a packet that never landed would be missing from its counter for good.
    protected override void OnDestroy()
    {
        mCurrencyAnimator.CurrencyAnimation = null;
        mAnimatingElements.ForEach(packet => mVariableStore.UpdateValue(packet.VariableHandle, -packet.Amount));
    }

    private void Spawn(Vector2 position, CurrencyType type, int totalAmount, bool showSprites)
    {
        if (totalAmount == 0 || TopBarUI.GetActiveInstance() is not { } topBar
            || FindTarget(topBar, type) is not { ActiveInHierarchy: true } target)
        {
            return;
        }

        mSpeedFactor = PreferenceKeys.DebugPreferences.FindEntry(PreferenceKeys.GameSpeed).Get<float>();
        var handle = mVariableStore.GetHandle(type.VariableAnimatingHandleName);
        // The smallest whole number has no positive twin; its flight is one unit short.
        var (sign, amount) = (Math.Sign(totalAmount), Math.Abs(Math.Max(totalAmount, -int.MaxValue)));
        var count = Math.Min(amount, MaxPackets);
        var radius = sign < 0 || count == 1 ? 0 : SpawnRadius;
        var spawned = 0;
        for (var i = 0; i < count; i++)
        {
            var start = (position + mRng.onUnitCircle * radius).WithZ();
            var icon = showSprites ? objectPool.NewObject(objectPool.Owner) : null;
            if (showSprites && icon is null)
            {
                continue;
            }

            var share = amount / count + (i < amount % count ? 1 : 0);
            var packet = new AnimatedElement(icon, target, start, handle, sign * share)
            {
                AnimatingTime = -(showSprites ? StartTimeDelay : 0) - i * TimeDelayIncrement,
                ScaleAnimatingTime = sign < 0 ? ScaleAnimationTime : 0,
            };
            packet.Show(type.GetBestSprite());
            mAnimatingElements.Add(packet);
            spawned += share;
        }

        if (spawned != amount)
        {
            Log.Warning(
                VRG.Shop, "Ran out of objects in pool when trying to spawn animated currencies. Wanted {0}, spawned {1}",
                amount, spawned);
        }

        mVariableStore.UpdateValue(handle, sign * spawned);
    }

    private SceneObject? FindTarget(TopBarUI topBar, CurrencyType type)
    {
        if (mTargetUIMap.TryGetValue(type.Id, out var target))
        {
            return target.OrNull();
        }

        var counter = topBar.Find(type)?.Owner;
        return counter?.GetComponentsInChildren<Image>().Find(image => image.Sprite == type.GetBestSprite())?.Owner ?? counter;
    }

    private void Advance(AnimatedElement packet, float step)
    {
        packet.AnimatingTime += step;
        packet.ScaleAnimatingTime += step;
        var flown = Maths.Clamp01(packet.AnimatingTime / AnimationTime);
        var pop = Ease.Pulse(Maths.Clamp01(packet.ScaleAnimatingTime / ScaleAnimationTime));
        packet.Pose(packet.Amount > 0 ? Lerp.LerpCurve(flown) : 1 - flown, 1 + MaxExtraScale * pop);
    }

    private void Land(AnimatedElement packet)
    {
        mVariableStore.UpdateValue(packet.VariableHandle, -packet.Amount);
        if (packet.Icon is { } icon)
        {
            objectPool.ReturnObject(icon.Scaled(1));
        }
    }

    /// <summary>One packet. Its amount is negative for a spend, which runs the same path backwards.</summary>
    private sealed class AnimatedElement(SceneObject? icon, SceneObject target, Vector3 start, int variableHandle, int amount)
    {
        private Vector2 mScaleAtTarget;

        public SceneObject? Icon => icon;
        public int VariableHandle => variableHandle;
        public int Amount => amount;

        /// <summary>Negative while the packet waits its turn.</summary>
        public float AnimatingTime { get; set; }

        public float ScaleAnimatingTime { get; set; }

        private Vector3 EndPos => target.IsAlive() ? target.GetRectCentre() : Vector3.Zero;

        public void Show(Sprite? sprite)
        {
            if (icon is not null)
            {
                icon.GetComponent<Image>()?.Sprite = sprite;
                icon.SetActive(true);
                icon.SetRectCentre(amount > 0 ? start : EndPos);
                mScaleAtTarget = target.WorldRect.Size / icon.WorldRect.Size;
            }
        }

        /// <param name="progress">0 at the point, 1 at the counter, whose icon's size it has by then.</param>
        public void Pose(float progress, float swell)
        {
            icon?.LocalScale = (Vector2.Lerp(Vector2.One, mScaleAtTarget, progress) * swell).WithZ(1);
            if (AnimatingTime >= 0)
            {
                icon?.SetRectCentre(Vector3.Lerp(start, EndPos, progress));
            }
        }
    }
}
