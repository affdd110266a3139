/*
 * Answers a script's questions about the running game and holds no state of its own. Almost all
 * its members go through Service, which looks up the bootstrap scene and asks its container for
 * one type, so an answer belongs to the game loaded at that moment. Where the scene or the service
 * is absent, the lookup gives null and the member falls back to null, zero, false or an empty
 * sequence.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.MergeView.Geometry;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Composition;

/// <summary>Shows scripts the running game. Services are looked up at each question, since a reload replaces them.</summary>
public sealed class GameProbe : IGameProbe
{
    /// <summary>
    /// Null while a load is under way as well as when no set is active, so a script cannot mistake
    /// a half-loaded set for a ready one.
    /// </summary>
    public string? SceneSet => Service<GameContext>() is { IsLoading: false } context ? context.ActiveSceneSet?.Name : null;
    public bool IsSceneSet(string name) => Service<GameContext>()?.Knows(name) == true;
    public IEnumerable<string> Popups => Service<PopupManager>()?.ActivePopups.Select(popup => popup.Name) ?? [];
    public string? TutorialStage => Service<TutorialManager>()?.ActiveTutorial?.Name;
    public int Level => Service<PlayerProfile>()?.CurrentLevel ?? 0;
    public int QuestsCompleted => Service<MetagameGameState>()?.GetCompletedQuests(QuestFilter.AllQuests).Count ?? 0;

    public IEnumerable<KeyValuePair<string, int>> Variables =>
        Service<VariableStore>()?.Entries.Select(entry => KeyValuePair.Create(entry.name, entry.data)) ?? [];

    /// <summary>
    /// Select is deferred, so each item's place and flags are read when the caller enumerates, not
    /// when the property is read.
    /// </summary>
    public IEnumerable<ProbedItem> Board => Service<IGameState>()?.CurrentBoard.Items.Select(item => new ProbedItem(
        item.ItemID.id, item.ItemSubType.Name, item.Location.x, item.Location.y, item.IsHidden(), item.IsLocked(),
        (int)item.GetStatus())) ?? [];

    /// <summary>None while the board would ignore a touch, so that a script waits for it as a player would.</summary>
    public (Vector2 Point, SceneObject Board)? LocateCell(int x, int y) =>
        Host.Scenes.FindComponents<CoordinateSpace2D>().FirstOrDefault() is { } space
        && space.Owner.GetComponentInParents<BoardViewController>() is { IsInteractable: true } gate
        && Service<IGameState>()?.CurrentBoard.Contains(new(x, y)) == true
            ? (space.GetCentre(new(x, y)), gate.Owner)
            : null;

    /// <summary>
    /// Ignores case and takes the first match; null means that there is no such entry or no store,
    /// which differs from a value of 0.
    /// </summary>
    public int? GetVariable(string name) =>
        Service<VariableStore>()?.Entries.FirstOrDefault(
            entry => entry.name.Equals(name, StringComparison.OrdinalIgnoreCase))?.data;

    public bool TrySetVariable(string name, int value)
    {
        Service<VariableStore>()?.SetValue(name, value);
        return Service<VariableStore>() is not null;
    }

    private static T? Service<T>() where T : class => Host.Scenes.Find(Bootloader.SCENE_NAME)?.Container.TryResolve<T>();
}
