/*
 * Shows an item as a picture with its covers, glyph, rank and effects. The Setup overloads first
 * unbind the previous item, then store the new state and call Show, which fetches the looks,
 * subscribes to the item if there is one, and draws. Later changes of the item come through
 * OnItemStateChanged, which reads the state again and redraws. Returning to the pool or being
 * destroyed unbinds as well, so a reused view does not follow its old item.
 */
using System.Globalization;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Merge.Padlocks;

namespace Verdigo.Game.ItemViews.Items;

/// <summary>
/// Draws one item with whatever covers it: bound to an item of the board, whose changes it follows, or as an icon. Every part
/// but the picture may be left out.
/// </summary>
public sealed class BoardItem2D(Image image, BoardItem2DViewData viewData) : Component, IItemID, IPoolReturnListener
{
    /// <summary>
    /// Makes the row outweigh the column while x stays below 1000: the cell (3, 2) gets 3 - 2000 =
    /// -1997, and (0, 3) gets -3000, which sorts before it.
    /// </summary>
    private const int SORT_KEYS_PER_ROW = 1000;
    private static readonly Colour sLockedGrey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Without a resolver a bound view has no item, and keeps the plain state that Setup gives it.
    /// </summary>
    [Inject] private readonly IItemResolver? mItemResolver = null;
    [Inject] private readonly IObjectSpawner? mObjectSpawner = null;
    [Inject] private readonly IItemTypeColour? mColours = null;
    /// <summary>
    /// Effects still playing; a finished one takes itself out, and Unbind returns the rest.
    /// </summary>
    private readonly List<PooledTemplateItem> mActiveEffects = [];
    /// <summary>
    /// The sprite the image had at construction, put back when a type has no picture of its own, so
    /// that a reused view does not keep the last one.
    /// </summary>
    private readonly Sprite? mOriginalSprite = image.Sprite;
    private Status mStatus;
    /// <summary>
    /// Worked out once in Show; Draw combines it with the locked tint.
    /// </summary>
    private Colour mTintColour;
    private bool mIsHidden;
    private bool mHasOverrideSprite;
    private bool mShowGlyphByDefault;
    /// <summary>
    /// Read once in Setup and not refreshed when the item changes.
    /// </summary>
    private int mLevelGate;
    /// <summary>
    /// Zero for no visible rank; otherwise one more than the state given to VisibleRank.
    /// </summary>
    private int mVisibleRankState;

    public SceneObject? Frozen { get; init; }
    public SceneObject? Bubbled { get; init; }
    public SceneObject? Padlocked { get; init; }
    public SceneObject? Locked { get; init; }
    public SceneObject? Hidden { get; init; }
    public SceneObject? HiddenEffectParent { get; init; }
    public Image? Glyph { get; init; }

    /// <summary>The rank, for a level that has neither a picture of its own nor a glyph.</summary>
    public Label? Text { get; init; }

    public VisibleRankView? VisibleRank { get; init; }
    public BoardItemLevelLockedView? LevelGateIndicator { get; init; }

    /// <summary>
    /// Raised for each new setup, after the looks are chosen but before the first drawing.
    /// </summary>
    public BoardItemChangedEvent OnBoardItemChanged { get; } = new();
    public Broadcast OnBoardItemStateChanged { get; } = new();

    /// <summary>
    /// InvalidID for an icon. Unbind clears the item but leaves the id as it was.
    /// </summary>
    public BoardItemId ID { get; private set; } = BoardItemId.InvalidID;
    public ItemSubType? ItemSubType { get; private set; }

    /// <summary>None for an icon.</summary>
    public BoardItem? Item { get; private set; }

    /// <summary>Higher rows come first, and within a row the left.</summary>
    public float SortKey2D => Item is { Location: var cell } ? cell.x - SORT_KEYS_PER_ROW * cell.y : 0;

    public bool IsLocked { get; private set; }
    public bool IsFrozen => mStatus.HasFlag(Status.Frozen);
    public bool IsBubbled => mStatus.HasFlag(Status.Bubbled);
    public bool IsImmovable => IsLocked || IsFrozen || IsBubbled;
    public bool IsConsumable => Item?.IsConsumable() ?? false;
    public bool IsConsumableForObjective => IsConsumable;
    public bool IsConsumableForCurrency => IsConsumable;

    /// <summary>Binds to an item of the board.</summary>
    public void Setup(BoardItemId id, ItemSubType type, IItemTypeColour colourPicker)
    {
        // A view may be set up again without a return to the pool; without this, the old item
        // would keep its listener and go on redrawing the view.
        Unbind();
        (ID, Item) = (id, mItemResolver?.GetItem(id));
        (mIsHidden, IsLocked, mStatus, mLevelGate) = (false, false, Status.None, Item?.GetLevelGate() ?? 0);
        // Replaces the plain state set above, if the item was found.
        ReadItem();
        Show(type, colourPicker);
    }

    /// <summary>Shows an icon.</summary>
    public void Setup(
        bool hidden, bool locked, Status status, int hiddenUntilLevel, ItemSubType type, IItemTypeColour colourPicker)
    {
        Unbind();
        (ID, mIsHidden, IsLocked, mStatus, mLevelGate) = (BoardItemId.InvalidID, hidden, locked, status, hiddenUntilLevel);
        Show(type, colourPicker);
    }

    /// <summary>Shows a plain icon in the game's art style.</summary>
    public void Setup(ItemSubType type) => Setup(
        hidden: false, locked: false, Status.None, hiddenUntilLevel: 0, type,
        mColours ?? throw new InvalidOperationException($"{this} is not in a scene yet."));

    public void OnReturnToPool() => Unbind();

    /// <summary>
    /// Covers a view that is destroyed without first being returned to the pool.
    /// </summary>
    protected override void OnDestroy() => Unbind();

    private void Show(ItemSubType type, IItemTypeColour colourPicker)
    {
        ItemSubType = type;
        var picture = colourPicker.GetOverrideTexture(type, out mVisibleRankState);
        mHasOverrideSprite = picture is not null;
        image.Sprite = picture ?? mOriginalSprite;
        // With a mColourTint of 0 the picture stays white, and with 1 it takes the full colour of
        // its type.
        mTintColour = Colour.Lerp(Colour.White, colourPicker.GetColour(type), viewData.mColourTint);
        mShowGlyphByDefault = colourPicker.ShowGlyph(type.primaryType);
        Glyph?.Sprite = colourPicker.GetChestTexture(type.primaryType);
        Text?.Text = type.rank.ToString(CultureInfo.InvariantCulture);
        // Views from BoardViewBase arrive inactive and are switched on here.
        Owner.SetActive(true);
        OnBoardItemChanged.Raise(ID);
        Item?.OnStateChange.AddListener(OnItemStateChanged);
        Draw();
    }

    private void Unbind()
    {
        foreach (var effect in mActiveEffects)
        {
            // Listeners go first, because the one added in Play removes from the list that this
            // loop is walking.
            effect.OnFinished.RemoveAllListeners();
            effect.ReturnToPool();
        }

        mActiveEffects.Clear();
        Item?.OnStateChange.RemoveListener(OnItemStateChanged);
        Item = null;
    }

    private void ReadItem()
    {
        if (Item is not null)
        {
            (mIsHidden, IsLocked, mStatus) = (Item.IsHidden(), Item.IsLocked(), Item.GetStatus());
        }
    }

    private void OnItemStateChanged()
    {
        // Has to be kept before ReadItem overwrites it, or the moment of unhiding could not be
        // seen.
        var wasHidden = mIsHidden;
        ReadItem();
        // Played only on the step from hidden to shown, and only for an item whose level gate was
        // 0 at setup. With a gate of 5, the item is simply redrawn.
        if (wasHidden && !mIsHidden && mLevelGate == 0 && ItemEffects.Find(viewData.mOnUnhideEffect) is { } effect)
        {
            Play(effect);
        }

        Draw();
    }

    private void Play(PooledTemplateType type)
    {
        // Without a spawner no effect is shown. The effect hangs on its own parent if there is
        // one, or else on this view.
        if (mObjectSpawner?.NewObject(type, HiddenEffectParent ?? Owner) is { } effect)
        {
            mActiveEffects.Add(effect);
            effect.OnFinished.AddListener(() =>
            {
                effect.OnFinished.RemoveAllListeners();
                // Forgotten once finished, so that Unbind does not return an effect that has
                // already ended.
                mActiveEffects.Remove(effect);
            });
        }
    }

    private void Draw()
    {
        // A hidden item shows no glyph; otherwise either the type's default or the item itself can
        // ask for one.
        var showsGlyph = !mIsHidden && (mShowGlyphByDefault || Item?.ShowGlyph() == true);
        var markColour = IsLocked ? sLockedGrey : Colour.White;
        image.Owner.SetActive(!mIsHidden);
        image.Colour = IsLocked ? viewData.mLockedImageTintColour * mTintColour : mTintColour;
        image.IsGreyscale = IsLocked;
        image.Owner.Scale = IsBubbled ? viewData.mBubbledScale : 1;
        Glyph?.Owner.SetActive(showsGlyph);
        // The rank is the last resort: it appears only if the item is visible and has neither an
        // override picture nor a glyph.
        Text?.Owner.SetActive(!mHasOverrideSprite && !mIsHidden && !showsGlyph);
        Text?.Colour = markColour;
        // The hidden cover takes the place of the lock, while the frozen and bubbled covers are
        // drawn in either case.
        Locked?.SetActive(IsLocked && !mIsHidden);
        Hidden?.SetActive(mIsHidden);
        Frozen?.SetActive(IsFrozen);
        Bubbled?.SetActive(IsBubbled);
        Padlocked?.SetActive(Item?.IsUnlockableFromPadlock() == true);
        LevelGateIndicator?.SetStatus(mIsHidden, mLevelGate, Item);
        VisibleRank?.Owner.SetActive(mVisibleRankState != 0 && !mIsHidden);
        // Shifts to a count from zero: 3 becomes 2. A 0 becomes -1, but then the line above has
        // switched the view off.
        VisibleRank?.CurrentState = mVisibleRankState - 1;
        VisibleRank?.Image.Colour = markColour;
        // Raised last, so that listeners find the parts already up to date.
        OnBoardItemStateChanged.Raise();
    }
}
