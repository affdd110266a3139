namespace Verdigo.Game.Core.ActionLists;

public abstract class Action
{
    public virtual string TypeID => GetType().Name;
}

/// <summary>Collects actions in the order they are added.</summary>
public sealed class ActionList
{
    private List<Action> mActions = [];

    public IReadOnlyList<Action> Actions => mActions;

    public void Init() => mActions = new(16);

    public void AddAction(Action action) => mActions.Add(action);
}
