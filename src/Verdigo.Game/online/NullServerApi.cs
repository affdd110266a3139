using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Online;

/// <summary>Servers that are never there.</summary>
public class NullServerApi : IServerApi
{
    public event Action<int>? OnBalanceRetrievedEvent;

    public bool IsAuthenticated => false;

    public void Authenticate(Action callback, Action offlineCallback) => offlineCallback();

    public void RetrieveBalance(Action<int> callback)
    {
        OnBalanceRetrievedEvent?.Invoke(0);
        callback(0);
    }

    public void DoAction(Action<int, int, int> callback) { }

    public void ReadSave(string key, Action<CloudSaveEntry> callback) { }

    public void ReadAllSave(Action<CloudSaveEntry[]?> callback) { }

    public virtual void WriteSave(CloudSaveEntry[] changeLedgerEntries) { }
}
