/*
 * Fills the variable store when the component is created. Built-in ids get -1, while the other
 * built-in names and the entries given here are read from the preferences, with their default as
 * the fallback.
 */
namespace Verdigo.Game.Core.Variables;

/// <summary>Seeds the built-in variables. Its own entries replace the built-in defaults of the same names.</summary>
public sealed class DefaultVariableStoreValues(params DefaultVariableStoreValues.Entry[] defaultEntries) : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    protected override void OnCreate()
    {
        foreach (var name in VariableStoreIDs.GetIDs().Where(HasNoEntry))
        {
            mVariableStore.SetValue(name, VariableStoreIDs.DefaultIDInitialValue);
        }

        var builtIn = VariableStoreIDs.GetVariables()
            .Where(HasNoEntry)
            .Select(name => new Entry(name, VariableStoreIDs.DefaultVariableInitialValue));
        foreach (var (name, defaultValue) in builtIn.Concat(defaultEntries))
        {
            // These preferences alone bear no prefix.
            mVariableStore.SetValue(name, Host.Preferences.GetInt(name, defaultValue));
        }
    }

    /// <summary>
    /// This comparison is case-sensitive although the store's lookup is not. An entry in another
    /// case still wins, because entries are written after the built-in names.
    /// </summary>
    private bool HasNoEntry(string name) => !Array.Exists(defaultEntries, entry => entry.variableName == name);

    public readonly record struct Entry(string variableName, int defaultValue);
}
