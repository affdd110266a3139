namespace Verdigo.Game.Shop.Sections;

/// <summary>The live events as the shop sees them: a section or a bundle may be offered only while an event runs.</summary>
public interface IShopEvents
{
    /// <summary>False until the events have loaded.</summary>
    bool IsLoaded { get; }

    /// <summary>The shop prerequisite of each running event that has content in the shop.</summary>
    IEnumerable<string> RunningShopPrerequisiteIDs { get; }

    /// <summary>Adds or removes a listener to each change of the events that may change those.</summary>
    void SetListening(Action changed, bool isListening);
}
