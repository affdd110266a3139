namespace Verdigo.Game.Core.SceneSets;

/// <summary>Marks that the game was started through its bootstrap scene.</summary>
public sealed class Bootloader : Component
{
    public const string SCENE_NAME = "Bootloader";

    private static readonly HostLocal<Bootloader?> sInstance = new();

    /// <summary>Raised once a reload of the bootstrap scene is over.</summary>
    public Broadcast OnBaseAssetsReady { get; } = new();

    public static Bootloader? GetInstance() => sInstance.Value.OrNull();

    public void HandleAssetsReady() => OnBaseAssetsReady.Raise();

    protected override void OnCreate() => sInstance.Value = GetInstance() ?? this;
}
