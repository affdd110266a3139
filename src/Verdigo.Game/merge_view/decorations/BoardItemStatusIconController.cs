using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.MergeView.Decorations;

/// <summary>The glyphs of an item that an objective wants, and of a producer that is ready or restocking.</summary>
public sealed class BoardItemStatusIconController(
    BoardItem2D view, TimerRing glyphWhenProducing, SceneObject glyphWhenReady, SceneObject glyphIsObjective)
    : ItemDecoration(view)
{
    [Inject] private readonly GameObjectives mObjectives = null!;
    private ComponentInterface<IItemProducer> mProducer;

    /// <summary>The share of the view's pulse with which a producer runs out or becomes ready.</summary>
    public float OffCooldownScaleFactor { get; init; } = 0.9f;

    protected override void OnCreate()
    {
        base.OnCreate();
        mObjectives.OnGameObjectivesStateChange.AddListener(OnObjectivesChanged);
    }

    protected override void OnDestroy() => mObjectives.OnGameObjectivesStateChange.RemoveListener(OnObjectivesChanged);

    // An item that has just appeared has not changed, so it starts with the right glyph and no pulse.
    protected override void Bind()
    {
        mProducer = Item?.FindComponent<IItemProducer>() ?? default;
        glyphWhenReady.SetActive(mProducer is ({ } producer, var data) && !producer.IsOnCooldown(data));
    }

    protected override void OnItemStateChanged()
    {
        Enabled = mProducer is ({ } producer, var data) && producer.IsComponentEnabled(Item, data);
        if (!Enabled)
        {
            glyphWhenProducing.Root.SetActive(false);
            glyphWhenReady.SetActive(false);
        }

        ShowWhetherWanted();
    }

    protected override void OnUpdate()
    {
        if (mProducer is not ({ } producer, var data))
        {
            return;
        }

        var isRestocking = producer.IsOnCooldown(data);
        glyphWhenProducing.Fill.FillAmount = producer.ProductionTimeElapsedFactor(data);
        glyphWhenProducing.Root.SetActive(isRestocking);
        if (glyphWhenReady.ActiveSelf == isRestocking)
        {
            glyphWhenReady.SetActive(!isRestocking);
            Pulse(OffCooldownScaleFactor);
        }
    }

    private void OnObjectivesChanged(GameObjectivesChangeType change) => ShowWhetherWanted();

    private void ShowWhetherWanted() =>
        glyphIsObjective.SetActive(
            Item is { } item && item.IsConsumable() && mObjectives.ValidForObjective(item.ItemSubType).Count > 0);
}
