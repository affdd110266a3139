namespace Verdigo.Game.Devtools.Menu;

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

public sealed class DebugFunctions : Component, IDebugFunctions
{
    private readonly List<DebugFunctionsContext> mDebugFunctionsContexts = [];

    public int NumContexts => mDebugFunctionsContexts.Count;

    public void RegisterContext(object obj) => mDebugFunctionsContexts.Add(new(obj));

    public void RegisterContext(object obj, uint zeroHighestPriority) =>
        mDebugFunctionsContexts.Insert((int)Math.Min(zeroHighestPriority, NumContexts), new(obj));

    public void DeregisterContext(object obj) => mDebugFunctionsContexts.RemoveAll(context => context.Obj == obj);

    public DebugFunctionsContext? GetContext(int i) => mDebugFunctionsContexts.ElementAtOrDefault(i);
}
