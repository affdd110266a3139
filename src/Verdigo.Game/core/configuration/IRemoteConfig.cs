namespace Verdigo.Game.Core.Configuration;

/// <summary>The settings that can be changed without a new build.</summary>
public interface IRemoteConfig
{
    Broadcast<string> OverrideDataChanged { get; }

    /// <summary>The names of the analytics events that are not to be sent.</summary>
    string[] EventBlacklist { get; }

    int CommunityTreeCount { get; }

    /// <summary>The override payload as JSON, or the empty text.</summary>
    string OverrideData { get; }

    bool OrphanedEventsMigration { get; }
}

[NullInterface(typeof(IRemoteConfig), DIHeirarchy.GameSystem)]
public sealed class NullRemoteConfig : IRemoteConfig
{
    public Broadcast<string> OverrideDataChanged { get; } = new();
    public string[] EventBlacklist => [];
    public int CommunityTreeCount => 123;
    public string OverrideData => "";
    public bool OrphanedEventsMigration => false;
}
