/*
 * Loads and saves the quest model under its own save key. Loading parses the model, lets the
 * container build a QuestsGameState around it and then runs any migration; saving writes the model
 * that the state keeps up to date.
 */
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Metagame.Progress;

public sealed class QuestsGameStateModel : IModel
{
    /// <summary>In order of completion.</summary>
    public QuestStateModel[]? mOld;

    /// <summary>In order of activation.</summary>
    public QuestStateModel[]? mActive;

    /// <summary>Oldest first.</summary>
    public DataGUID[]? mPending;

    public void SetInitialState() => (mOld, mActive, mPending) = ([], [], []);
}

public sealed class QuestsPersistence : BasePersistence
{
    public override string SaveKey => "quest";

    public QuestsGameState? Load(Container container)
    {
        var model = PersistenceUtil.LoadAndParse<QuestsGameStateModel>(container);
        // Without a parsed model the state is null; migration is still called with that null, and
        // Load returns it.
        var state = model is null ? null : container.Create<QuestsGameState>(model);
        PerformMigrationIfNecessary(state);
        return state;
    }

    public void Save(QuestsGameState state) => PersistenceUtil.Save(state.Model);

    protected override void SaveInternal(object state) => Save((QuestsGameState)state);
}
