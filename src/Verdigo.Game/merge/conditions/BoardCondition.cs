using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Conditions;

/// <summary>A condition that follows the events of whichever board is loaded.</summary>
public abstract class BoardCondition : BaseCondition
{
    protected IGameState Game { get; private set; } = null!;

    protected override void OnHookup(Container container)
    {
        Game = container.Resolve<IGameState>();
        Listen(true);
    }

    protected sealed override void OnRelease(Container container) => Listen(false);

    protected abstract void Listen(bool isOn);
}

/// <summary>A condition on the items of the current board, evaluated whenever one comes, goes or changes.</summary>
public abstract class BoardItemsCondition : BoardCondition
{
    protected abstract bool Evaluate(BoardItem[] items);

    protected sealed override void OnHookup(Container container)
    {
        base.OnHookup(container);
        Reevaluate();
    }

    protected override void Listen(bool isOn)
    {
        Game.OnBoardStateChanged.SetListening(OnBoardChanged, isOn);
        Game.OnBoardItemAdded.SetListening(OnChange, isOn);
        Game.OnBoardItemRemoved.SetListening(OnChange, isOn);
        Game.OnBoardItemStateChangedEvent.SetListening(OnChange, isOn);
    }

    protected void OnChange<T>(T change) => Reevaluate();

    // A load or a reset announces no single item.
    private void OnBoardChanged(BoardState board, bool isFullReset)
    {
        if (isFullReset)
        {
            Reevaluate();
        }
    }

    private void Reevaluate() => ConditionMet = Evaluate(Game.CurrentBoard.Items);
}
