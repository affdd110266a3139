/*
 * Loads the player's record by reading the model, wrapping it in a PlayerSaveData and hooking that
 * up before any migration sees it; saving writes the model alone.
 */
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Player.Profiles;

public sealed class PlayerSaveDataPersistence : BasePersistence
{
    public override string SaveKey => "savedata";

    public PlayerSaveDataModel? LoadModel(Container container) => PersistenceUtil.LoadAndParse<PlayerSaveDataModel>(container);

    public PlayerSaveData? Load(Container container)
    {
        var record = LoadModel(container) is { } model ? container.Create<PlayerSaveData>(model) : null;
        record?.Hookup();
        // Without a loaded model the record is null, and this is called all the same.
        PerformMigrationIfNecessary(record);
        return record;
    }

    public void Save(PlayerSaveData record) => PersistenceUtil.Save(record.Model);

    protected override void SaveInternal(object state) => Save((PlayerSaveData)state);
}
