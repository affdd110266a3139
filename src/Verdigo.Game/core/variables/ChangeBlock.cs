/*
 * Collects writes in call order and passes them to the variable store on Dispose, which stores all
 * the values and then raises the event of each variable that changed. Until then, reads from the
 * store still give the old values.
 */
namespace Verdigo.Game.Core.Variables;

/// <summary>A batch of writes that listeners see all at once. Disposing commits it, after which it can be filled again.</summary>
public sealed class ChangeBlock(VariableStore variableStore) : IDisposable, IEnumerable<ChangeBlock.ChangeBlockModification>
{
    private readonly List<ChangeBlockModification> mModifications = [];

    public int ModificationsCount => mModifications.Count;

    public void SetValue(int id, int newValue) => mModifications.Add(new(id, newValue));

    /// <summary>
    /// The name is resolved at once, which creates a new variable now although its value waits for
    /// the commit.
    /// </summary>
    public void SetValue(string name, int newValue) => SetValue(variableStore.GetHandle(name), newValue);

    public void Dispose()
    {
        variableStore.CommitChangeBlock(this);
        // Cleared only after the commit, which enumerates this list.
        mModifications.Clear();
    }

    public List<ChangeBlockModification>.Enumerator GetEnumerator() => mModifications.GetEnumerator();

    IEnumerator<ChangeBlockModification> IEnumerable<ChangeBlockModification>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public readonly record struct ChangeBlockModification(int mId, int mNewValue);
}
