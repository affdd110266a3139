namespace Verdigo.Desktop.StandIns;

/// <summary>What a desktop offers in place of a phone's services, each beneath the game's own code.</summary>
public static class StandIns
{
    public static void Install(Container container)
    {
    }
}
