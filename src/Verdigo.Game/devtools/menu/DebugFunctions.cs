/*
 * Keeps the objects whose functions the developer menu offers, in the order in which it draws
 * them. The menu asks for index 0, 1 and so on until GetContext returns null.
 */
using Verdigo.Game.Core.Debugging;

namespace Verdigo.Game.Devtools.Menu;

public sealed class DebugFunctions : Component, IDebugFunctions
{
    private readonly List<DebugFunctionsContext> mDebugFunctionsContexts = [];

    public int NumContexts => mDebugFunctionsContexts.Count;

    public void RegisterContext(object obj) => mDebugFunctionsContexts.Add(new(obj));

    /// <summary>
    /// A priority past the end is lowered to the count: with 3 contexts, 10 inserts at 3, which is
    /// last.
    /// </summary>
    public void RegisterContext(object obj, uint zeroHighestPriority) =>
        mDebugFunctionsContexts.Insert((int)Math.Min(zeroHighestPriority, NumContexts), new(obj));

    public void DeregisterContext(object obj) => mDebugFunctionsContexts.RemoveAll(context => context.Obj == obj);

    public DebugFunctionsContext? GetContext(int i) => mDebugFunctionsContexts.ElementAtOrDefault(i);
}
