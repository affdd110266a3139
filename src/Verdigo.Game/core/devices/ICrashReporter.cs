namespace Verdigo.Game.Core.Devices;

/// <summary>Where a crash-reporting service plugs in.</summary>
public interface ICrashReporter
{
    /// <summary>Attaches a value to any later report.</summary>
    void SetUserMetadata(string key, string value);
}

[NullInterface(typeof(ICrashReporter), DIHeirarchy.System)]
public sealed class NullCrashReporter : ICrashReporter
{
    public void SetUserMetadata(string key, string value) { }
}
