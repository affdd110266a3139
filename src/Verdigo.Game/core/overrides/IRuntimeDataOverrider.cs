namespace Verdigo.Game.Core.Overrides;

/// <summary>Hands the parts of an override payload to the receivers that it names, whichever of the two comes first.</summary>
public interface IRuntimeDataOverrider
{
    void ApplyOverwrites(OverrideData payload);
    void RevertOverrides();

    /// <summary>The first receiver to register keeps the id.</summary>
    void RegisterRuntimeDataReceiver(string id, IRuntimeDataReceiver receiver);

    void DeregisterRuntimeDataReceiver(string id);
}

public interface IRuntimeDataReceiver
{
    /// <summary>Text that does not fit may throw, but must then have changed nothing.</summary>
    void ApplyOverwrites(string json);

    void RevertOverrides();
}

[NullInterface(typeof(IRuntimeDataOverrider), DIHeirarchy.GameSystem)]
public sealed class NullRuntimeDataOverrider : IRuntimeDataOverrider
{
    public void ApplyOverwrites(OverrideData payload) { }
    public void RevertOverrides() { }
    public void RegisterRuntimeDataReceiver(string id, IRuntimeDataReceiver receiver) { }
    public void DeregisterRuntimeDataReceiver(string id) { }
}
