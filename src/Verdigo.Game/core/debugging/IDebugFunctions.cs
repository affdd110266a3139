namespace Verdigo.Game.Core.Debugging;

/// <summary>The objects whose <see cref="DebugCallableAttribute"/> methods the developer menu offers, in display order.</summary>
public interface IDebugFunctions
{
    int NumContexts { get; }

    void RegisterContext(object obj);

    /// <param name="zeroHighestPriority">The position in the list; anything past its end is the end.</param>
    void RegisterContext(object obj, uint zeroHighestPriority);

    void DeregisterContext(object obj);
    DebugFunctionsContext? GetContext(int i);
}
