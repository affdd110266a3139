namespace Verdigo.Game.Tutorial.Stages;

/// <summary>Something that a stage of any kind does on the side while it runs.</summary>
public class TutorialComponent : DataRecord
{
    public virtual void Begin(TutorialContext context)
    {
    }

    public virtual void InProgress(TutorialContext context)
    {
    }

    public virtual void End(TutorialContext context)
    {
    }
}

/// <summary>Keeps the cards still, so that what the hand points at does not slide away.</summary>
public sealed class TutorialComponentLockObjectivesBar : TutorialComponent
{
    public override void Begin(TutorialContext context) => AddHolders(context, 1);

    public override void End(TutorialContext context) => AddHolders(context, -1);

    // Not the context's store: a stage may end between scenes, where there is none.
    private static void AddHolders(TutorialContext context, int count)
    {
        var variables = context.Container.Resolve<VariableStore>();
        variables.UpdateValue(variables.GetHandle(VariableStoreIDs.ObjectiveBarWaitingToUpdate), count);
    }
}
