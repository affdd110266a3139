namespace Verdigo.Game.Services.Support;

/// <summary>The in-game log viewer, as support tickets see it.</summary>
public interface IReporter
{
    /// <summary>The full path of the file that <see cref="SaveLogsToDevice"/> writes.</summary>
    string LogFilename { get; }

    void SaveLogsToDevice();
}

[NullInterface(typeof(IReporter), DIHeirarchy.GameSystem)]
public sealed class NullReporter : IReporter
{
    public string LogFilename => "";

    public void SaveLogsToDevice() { }
}
