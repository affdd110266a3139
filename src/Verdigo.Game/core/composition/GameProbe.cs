/*
 * Answers scripts by resolving a service from the container of the Bootloader scene at each call.
 * If the scene or the service is missing, the answer is null, empty, 0 or false.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Core.Composition;

/// <summary>Shows scripts the running game. Services are looked up at each question, since a reload replaces them.</summary>
public sealed class GameProbe : IGameProbe
{
    /// <summary>
    /// Null during a load, so a script can wait for a name to appear.
    /// </summary>
    public string? SceneSet => Service<GameContext>() is { IsLoading: false } context ? context.ActiveSceneSet?.Name : null;
    public IEnumerable<string> Popups => Service<PopupManager>()?.ActivePopups.Select(popup => popup.Name) ?? [];
    public int Level => Service<PlayerProfile>()?.CurrentLevel ?? 0;

    public IEnumerable<KeyValuePair<string, int>> Variables =>
        Service<VariableStore>()?.Entries.Select(entry => KeyValuePair.Create(entry.name, entry.data)) ?? [];

    /// <summary>
    /// Ignores case; null means there is no such variable, while 0 is a real value.
    /// </summary>
    public int? GetVariable(string name) =>
        Service<VariableStore>()?.Entries.FirstOrDefault(entry => entry.name.Equals(name, StringComparison.OrdinalIgnoreCase))?.data;

    /// <summary>
    /// True says only that there is a store to take the value.
    /// </summary>
    public bool TrySetVariable(string name, int value)
    {
        Service<VariableStore>()?.SetValue(name, value);
        return Service<VariableStore>() is not null;
    }

    private static T? Service<T>() where T : class => Host.Scenes.Find(Bootloader.SCENE_NAME)?.Container.TryResolve<T>();
}
