namespace Verdigo.Game.Player.Saves;

/// <summary>The cloud's copy of the saves, as the save log hands changes over to it.</summary>
public interface ICloudSaves
{
    /// <summary>What does not get through goes with the next write, unless that replaces it.</summary>
    void WriteSave(CloudSaveEntry[] changeLedgerEntries);

    /// <summary>Forgets what has not got through, once a restore has undone it.</summary>
    void DiscardUnsentSaves();
}
