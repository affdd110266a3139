/*
 * Reads and writes the objectives save through PersistenceUtil, wrapping a loaded model in an
 * ObjectivesGameState and unwrapping it again on saving.
 */
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Objectives;

public sealed class ObjectivesPersistence : BasePersistence
{
    public override string SaveKey => "objectives";

    public ObjectivesGameStateModel? LoadModel(Container container) =>
        PersistenceUtil.LoadAndParse<ObjectivesGameStateModel>(container);

    /// <summary>The saved state, still to be hooked up; none without a readable file.</summary>
    public ObjectivesGameState? Load(Container container)
    {
        var state = LoadModel(container) is { } model ? container.Create<ObjectivesGameState>(model) : null;
        // Runs even when nothing was loaded, so the migration step can receive null.
        PerformMigrationIfNecessary(state);
        return state;
    }

    public void Save(ObjectivesGameState state) => PersistenceUtil.Save(state.Model);

    /// <summary>
    /// The state must be an ObjectivesGameState, or the cast throws.
    /// </summary>
    protected override void SaveInternal(object state) => Save((ObjectivesGameState)state);
}
