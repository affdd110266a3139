namespace Verdigo.Game.Services.Analytics;

/// <summary>Whether the second analytics service, which push notifications also need, is up.</summary>
public interface IFirebase
{
    bool Ready { get; }
}

[NullInterface(typeof(IFirebase), DIHeirarchy.System)]
public sealed class NullFirebase : IFirebase
{
    public bool Ready => true;
}
