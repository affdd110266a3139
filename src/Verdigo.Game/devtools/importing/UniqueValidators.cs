/*
 * Tests imported values one at a time and logs the ones it refuses. Validate first asks FindFault,
 * which a subclass overrides to reject values that are bad in themselves, and then looks for a
 * repeat among the values accepted since the last Clear.
 */
namespace Verdigo.Game.Devtools.Importing;

public interface ITypeValidator<in T>
{
    /// <param name="logErrorString">Describes the entry under test, for the log.</param>
    bool Validate(T value, string logErrorString);
}

/// <summary>Accepts each value once, until it is cleared.</summary>
public abstract class UniqueValidator<T>(string kind) : ITypeValidator<T>
{
    private readonly HashSet<T> mAccepted = [];

    public bool Validate(T value, string logErrorString)
    {
        // A faulty value never reaches the set, so a second empty string is again reported as
        // empty and not as a duplicate. Add returns false for a value already held.
        var complaint = FindFault(value) ?? (mAccepted.Add(value) ? null : $"Duplicate {kind} '{value}'");
        if (complaint is not null)
        {
            Log.Error(VRG.Misc, $"{complaint}: {logErrorString}.");
        }

        return complaint is null;
    }

    public void Clear() => mAccepted.Clear();

    protected virtual string? FindFault(T value) => null;
}

public sealed class UniqueIntValidator() : UniqueValidator<int>("Int");

public sealed class UniqueDataGUIDValidator() : UniqueValidator<DataGUID>("DataGUID")
{
    protected override string? FindFault(DataGUID value) => value == DataGUID.Invalid ? "Invalid DataGUID" : null;
}

public sealed class UniqueStringValidator() : UniqueValidator<string?>("String")
{
    protected override string? FindFault(string? value) => string.IsNullOrEmpty(value) ? "Null Or Empty String" : null;
}
