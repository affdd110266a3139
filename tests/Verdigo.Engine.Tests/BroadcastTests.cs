/*
 * Pins down what a Broadcast does when its listeners change, before and during a raise. Listeners
 * write to the journal of JournalTest, and Expect compares the entries in order and then clears
 * them.
 */
namespace Verdigo.Engine.Tests;

public sealed class BroadcastTests : JournalTest
{
    [Fact]
    public void ListenersMayLeaveJoinThrowAndRaiseAgainDuringARaise()
    {
        var broadcast = new Broadcast<int>();
        Action<int> leaver = round => Journal.Add($"leaver{round}");
        // Acts in round 1 alone, or its own nested raise would never end.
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

        // The nested raise runs in full first, without the leaver and with the joiner. Round 1
        // then goes on past the exception to the stayer, but reaches neither the listener that
        // left nor the one that joined during it.
        Expect("stayer2 joiner2 stayer1");
        AssertLogged("clumsy");
    }

    [Fact]
    public void ListenersLeaveInOrderAlsoWhenTheTestOfWhoLeavesChangesTheListeners()
    {
        var broadcast = new Broadcast<string>();
        Action<string> first = name => Journal.Add($"first-{name}"), second = name => Journal.Add($"second-{name}");
        Action<string> third = name => Journal.Add($"third-{name}"), fourth = name => Journal.Add($"fourth-{name}");
        foreach (var listener in (Action<string>[])[first, second, third, first, fourth])
        {
            broadcast.AddListener(listener);
        }

        // Takes out both entries of first, as no "first-a" follows.
        broadcast.RemoveListener(first);
        broadcast.RemoveListeners(listener => listener == fourth);
        broadcast.Raise("a");
        // The test itself removes second while the list is being searched, and third goes by its
        // answer, so no listener is left.
        broadcast.RemoveListeners(listener =>
        {
            broadcast.RemoveListener(second);
            return listener == third;
        });
        // Removing a listener that is no longer there does nothing, and it can be added again
        // afterwards.
        broadcast.RemoveListener(first);
        broadcast.AddListener(first);
        broadcast.Raise("b");

        Expect("second-a third-a first-b");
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
