using System.Collections.Concurrent;
using System.Reflection;

namespace Verdigo.Engine.Scenes;

[Flags]
internal enum FramePhase
{
    None = 0,
    FixedStep = 1,
    Update = 2,
    AfterUpdate = 4,
}

internal enum HostNotice
{
    Paused,
    Resumed,
    FocusGained,
    FocusLost,
    Quitting,
}

/// <summary>Who is called in each phase of a frame: the running components that override it, in order of enabling.</summary>
internal sealed class FramePhases
{
    private static readonly FramePhase[] sPhases = [FramePhase.FixedStep, FramePhase.Update, FramePhase.AfterUpdate];
    private static readonly string[] sHandlers = ["OnFixedStep", "OnUpdate", "OnAfterUpdate"];
    private static readonly ConcurrentDictionary<Type, FramePhase> sOverrides = new();

    private readonly List<Component>[] mLists = [[], [], []];
    private readonly Queue<Component> mUnstarted = new();

    public static FramePhase OverriddenBy(Type type) => sOverrides.GetOrAdd(type, Find);

    // A loop over names written out, not a query or a formatted name: the framework ships no code compiled ahead for either
    // over our own enumerations, and each component class of a launch asks.
    private static FramePhase Find(Type type)
    {
        var overridden = FramePhase.None;
        for (var i = 0; i < sPhases.Length; i++)
        {
            if (type.GetMethod(sHandlers[i], BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType
                != typeof(Component))
            {
                overridden |= sPhases[i];
            }
        }

        return overridden;
    }

    public void Enlist(Component component)
    {
        if (!component.IsStarted)
        {
            mUnstarted.Enqueue(component);
        }

        for (var i = 0; i < sPhases.Length; i++)
        {
            if ((component.Phases & ~component.ListedPhases & sPhases[i]) != 0)
            {
                mLists[i].Add(component);
                component.ListedPhases |= sPhases[i];
            }
        }
    }

    public void RunStarts()
    {
        while (mUnstarted.TryDequeue(out var component))
        {
            component.Start();
        }
    }

    public void Run(FramePhase phase)
    {
        RunStarts();
        // The phases are the bits 1, 2 and 4. A count of leading zeros would have this, the hottest loop of a frame, compiled
        // afresh at run time on a processor that has the instruction, instead of using the code that ships with the game.
        var list = mLists[(int)phase >> 1];
        var listed = list.Count;
        var kept = 0;
        for (var i = 0; i < listed; i++)
        {
            var component = list[i];
            if (!component.IsActiveAndEnabled)
            {
                component.ListedPhases &= ~phase;
                continue;
            }

            // Most frames drop nobody, and a store into a list of components checks the element's type.
            if (kept != i)
            {
                list[kept] = component;
            }

            kept++;
            if (component.IsStarted)
            {
                component.Run(phase);
            }
        }

        list.RemoveRange(kept, listed - kept);
    }
}
