namespace Verdigo.Game.Services.Analytics.Providers;

/// <summary>Where the service that tells which advertisement brought a player plugs in.</summary>
public interface IAttributionService
{
    void Initialise(string devKey, string appId);
    void SetCustomerUserId(string userId);
    void SetDebug(bool isOn);
    void Start();
    void Stop();
    void AnonymiseUser(bool isOn);
    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
