using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>The outcome of one merge while it is being worked out. A board keeps one and reuses it.</summary>
public sealed class MergingState : IDisposable
{
    /// <summary>The item whose rule is running, as the merge will leave it.</summary>
    public BoardItemState mUs = BoardItemState.New;

    public BoardItemState mThem = BoardItemState.New;
    public BoardItemState mNewItem = BoardItemState.New;
    public readonly List<BoardItemState> mBonusCreatedItems = [];
    public bool mFallbackToDefaultMerge = true;

    public bool IsValid { get; private set; }
    public bool NewItemCreated => mNewItem.IsValid;

    /// <summary>Whether neither item is hidden, frozen or bubbled.</summary>
    public bool AreBothMergable => MergeUtils.IsDefaultMergable(mUs) && MergeUtils.IsDefaultMergable(mThem);

    /// <summary>Both items leave the board unless a rule keeps one.</summary>
    public MergingState Initialize(BoardItemState us, BoardItemState them)
    {
        Dispose();
        mUs = us with { willBeRemoved = true };
        mThem = them with { willBeRemoved = true };
        IsValid = true;
        return this;
    }

    public MergingState Initialize(IBoardItem us, IBoardItem them) => Initialize(us.ToState(), them.ToState());

    /// <summary>Adds nothing for no level.</summary>
    public void AddBonusCreatedItem(ItemSubType? subType)
    {
        if (subType is not null)
        {
            mBonusCreatedItems.Add(new(subType));
        }
    }

    /// <summary>Exchanges the roles until the scope is disposed.</summary>
    public MergeSwapScope Swap() => new(this);

    public void Dispose()
    {
        mUs = mThem = mNewItem = BoardItemState.New;
        mBonusCreatedItems.Clear();
        mFallbackToDefaultMerge = true;
        IsValid = false;
    }
}

public readonly struct MergeSwapScope : IDisposable
{
    private readonly MergingState mState;

    public MergeSwapScope(MergingState state)
    {
        mState = state;
        Exchange();
    }

    public void Dispose() => Exchange();

    private void Exchange() => (mState.mUs, mState.mThem) = (mState.mThem, mState.mUs);
}
