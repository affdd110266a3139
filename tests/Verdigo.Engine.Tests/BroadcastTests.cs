namespace Verdigo.Engine.Tests;

public sealed class BroadcastTests : JournalTest
{
    [Fact]
    public void ListenersMayLeaveJoinThrowAndRaiseAgainDuringARaise()
    {
        var broadcast = new Broadcast<int>();
        Action<int> leaver = round => Journal.Add($"leaver{round}");
        broadcast.AddListener(round =>
        {
            if (round == 1)
            {
                broadcast.RemoveListener(leaver);
                broadcast.AddListener(later => Journal.Add($"joiner{later}"));
                broadcast.Raise(2);
                throw new InvalidOperationException("clumsy");
            }
        });
        broadcast.AddListener(leaver);
        broadcast.AddListener(round => Journal.Add($"stayer{round}"));

        broadcast.Raise(1);

        Expect("stayer2 joiner2 stayer1");
        AssertLogged("clumsy");
    }

    [Fact]
    public void WiredListenersSurviveRemoveAll()
    {
        var broadcast = new Broadcast();
        broadcast.AddListener(() => Journal.Add("added"));
        broadcast.Wire(() => Journal.Add("wired"));

        broadcast.RemoveAllListeners();
        broadcast.Raise();

        Expect("wired");
    }
}
