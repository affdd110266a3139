namespace Verdigo.Game.UI.Popups;

/// <summary>Templates by name, so that a designer's record can say which one shows it.</summary>
public sealed class PrefabMap(params PrefabMap.Entry[] entries)
{
    public Template? FindPrefab(string? prefabName) => FindPrefab(prefabName, LocalisationConstants.HashKey(prefabName ?? ""));

    public Template? FindPrefab(string? prefabName, int prefabNameHashCode) => string.IsNullOrWhiteSpace(prefabName)
        ? null
        : Array.Find(entries, entry => entry.NameHash == prefabNameHashCode && entry.Name == prefabName)?.Prefab;

    public sealed record Entry(string Name, Template Prefab)
    {
        public int NameHash { get; } = LocalisationConstants.HashKey(Name);
    }
}
