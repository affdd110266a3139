namespace Verdigo.Game.Player.Snapshots;

/// <summary>
/// A restore that has taken effect, its journal written, whose last steps failed: the game stops, and its next launch finishes
/// them. Not a failure to restore, and not to be told as one.
/// </summary>
public sealed class RestoreToBeFinishedException(Exception cause) : IOException(cause.Message, cause);
