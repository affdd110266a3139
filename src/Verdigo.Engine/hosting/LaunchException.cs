namespace Verdigo.Engine.Hosting;

/// <summary>Why the game cannot start, in one line that whoever launched it can act on.</summary>
public sealed class LaunchException(string message) : Exception(message);
