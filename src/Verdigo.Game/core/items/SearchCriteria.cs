/*
 * Decides which item levels a catalogue query counts: a null level never passes, and one that is
 * not available yet passes only if the criteria include it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Verdigo.Game.Core.Items;

/// <summary>Whether a catalogue query counts levels that are not available to the player yet.</summary>
public readonly record struct SearchCriteria(bool IncludeUnavailable)
{
    public bool MeetsCriteria([NotNullWhen(true)] ItemSubType? subType) =>
        subType is not null && (IncludeUnavailable || subType.IsAvailable);
}

public sealed class SearchCriteriaBuilder
{
    /// <summary>
    /// Starts as the default value, whose flag is false, so an untouched builder gives the same
    /// criteria as OnlyAvailable.
    /// </summary>
    private SearchCriteria mCriteria;

    public static SearchCriteria All => new(IncludeUnavailable: true);
    public static SearchCriteria OnlyAvailable => new(IncludeUnavailable: false);

    public SearchCriteriaBuilder IncludeUnavailable()
    {
        mCriteria = All;
        return this;
    }

    public SearchCriteria Build() => mCriteria;
}
