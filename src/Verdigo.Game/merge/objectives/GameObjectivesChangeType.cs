namespace Verdigo.Game.Merge.Objectives;

public enum GameObjectivesChangeType
{
    /// <summary>The set was loaded or rebuilt.</summary>
    Initial = 0,
    NewObjectives = 1,
    ClearedObjectives = 2,
    ProgressMade = 3,
}

public sealed class OnStateChangeEvent : Broadcast<GameObjectivesChangeType>;
