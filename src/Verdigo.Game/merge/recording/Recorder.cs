namespace Verdigo.Game.Merge.Recording;

/// <summary>
/// What has happened on a board since it started, as commands. Written out, they form the command chain, which the bot can
/// replay on a board that starts from the same state. Times are real seconds since the application started.
/// </summary>
public sealed class Recorder
{
    private const double SHORTEST_WAIT = 0.25;

    public Recorder(long timestamp, double realTime)
    {
        RealStartTime = LastRecordedTime = realTime;
        AddHeader(timestamp);
    }

    public double RealStartTime { get; }
    public double LastRecordedTime { get; private set; }
    public List<Command> Commands { get; } = [];

    public void AddHeader(long timestamp) => Record(new CommandHeader(timestamp));

    public void Record(Command command) => Commands.Add(command);

    /// <summary>Gaps too short to record add up into the next wait.</summary>
    public void RecordWaitCommandIfNeeded(double realTime)
    {
        var elapsed = realTime - LastRecordedTime;
        if (elapsed >= SHORTEST_WAIT)
        {
            LastRecordedTime = realTime;
            Record(new CommandWait((long)(elapsed * 1000)));
        }
    }

    public string GenerateCommandString() => string.Concat(Commands.Select(command => command.ToCommandString()));

    public void RebuildFromCommandChain(string chain)
    {
        Commands.Clear();
        AddFromCommandChain(chain);
    }

    /// <summary>Throws at the first malformed command; those before it are kept.</summary>
    public void AddFromCommandChain(string chain)
    {
        foreach (var piece in chain.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            AddSingleFromCommandString(piece);
        }
    }

    /// <summary>A text that begins with no command's character is passed over.</summary>
    public void AddSingleFromCommandString(string text)
    {
        if (text.Length > 0 && CommandUtilReflection.FindById(text[0])?.Factory(text) is { } command)
        {
            Record(command);
        }
    }
}
