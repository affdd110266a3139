/*
 * Runs a scene's actions according to the player's case in one test. The handle is looked up once
 * in OnCreate, and Trigger uses it, either from OnStart when TriggerOnStart is set or when called
 * from outside.
 */
namespace Verdigo.Game.Core.ABTests;

/// <summary>Turns the player's case in a test into actions of a scene.</summary>
public sealed class ABEventDispatcher(ABTest test, params ABEventDispatcher.Entry[] entries) : Component
{
    [Inject] private readonly IABQuery mAB = null!;
    private ABTestHandle mHandle;

    public bool TriggerOnStart { get; init; }

    /// <summary>Whether <see cref="WhenEnabled"/> and <see cref="WhenDisabled"/> are used.</summary>
    public bool CheckEnabled { get; init; }

    public Action? WhenEnabled { get; init; }
    public Action? WhenDisabled { get; init; }

    public void Trigger()
    {
        if (CheckEnabled)
        {
            (mAB.IsEnabled(mHandle) ? WhenEnabled : WhenDisabled)?.Invoke();
        }

        var caseNumber = mAB.CaseNumber(mHandle);
        // Entries are not exclusive: each one that matches runs, in order. In case 2, both
        // (GreaterThan, 0) and (Equal, 2) fire.
        foreach (var entry in entries)
        {
            if (Compare.SatisfiesCondition(caseNumber, entry.CaseNumber, entry.Operator))
            {
                entry.Action();
            }
        }
    }

    protected override void OnCreate() => mHandle = mAB.GetHandle(test.TestName);

    protected override void OnStart()
    {
        if (TriggerOnStart)
        {
            Trigger();
        }
    }

    public readonly record struct Entry(Compare.Operator Operator, int CaseNumber, Action Action);
}
