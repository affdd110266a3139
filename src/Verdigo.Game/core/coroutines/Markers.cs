namespace Verdigo.Game.Core.Coroutines;

/// <summary>Yielded to go on in a worker thread.</summary>
public sealed class WaitForWorkerThread;

/// <summary>Yielded to come back from a worker thread.</summary>
public sealed class WaitForMainThread;

/// <summary>Yielded to go on at once, unless this frame has already taken more than so many seconds.</summary>
public sealed record WaitIfFrameTime(float MaxFrameTime);

/// <summary>Thrown at whoever reads the result of a routine that was stopped.</summary>
public sealed class CoroutineStoppedException : Exception;
