using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Online;

/// <summary>The game's one way to its servers. Every call returns at once and reports on the main thread, if at all.</summary>
public interface IServerApi
{
    /// <summary>Raised with the server's balance after a request for it and after an action.</summary>
    event Action<int>? OnBalanceRetrievedEvent;

    bool IsAuthenticated { get; }

    /// <summary>A call while a login runs is dropped, callbacks and all.</summary>
    void Authenticate(Action callback, Action offlineCallback);

    void RetrieveBalance(Action<int> callback);

    /// <summary>Runs the server's counter action. The callback gets the balance before, the balance after and the change.</summary>
    void DoAction(Action<int, int, int> callback);

    /// <summary>An entry without key and data stands for nothing read.</summary>
    void ReadSave(string key, Action<CloudSaveEntry> callback);

    void ReadAllSave(Action<CloudSaveEntry[]?> callback);

    void WriteSave(CloudSaveEntry[] changeLedgerEntries);
}
