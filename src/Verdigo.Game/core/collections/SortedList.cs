/*
 * Sorts on insertion: Add walks from the front to the first lower score and inserts there, so
 * reading by index needs no further work.
 */
namespace Verdigo.Game.Core.Collections;

/// <summary>Items by descending score; equal scores keep the order in which they were added.</summary>
public sealed class SortedList<T>(int capacity = 0)
{
    private readonly List<SortedListElement> mList = new(capacity);

    public int Count => mList.Count;
    public IReadOnlyList<SortedListElement> List => mList;
    public SortedList<T> Keys => this;
    public bool IsReadOnly => true;

    public T this[int index] => mList[index].item;

    public T At(int index) => this[index];

    public void Add(T item, float score)
    {
        var index = 0;
        // A new 3 among 5, 3, 1 goes in at index 2. Comparisons with NaN are false, so a NaN score
        // goes to the end.
        while (index < mList.Count && !(mList[index].score < score))
        {
            index++;
        }

        mList.Insert(index, new(score, item));
    }

    public void Clear() => mList.Clear();

    public readonly record struct SortedListElement(float score, T item);
}
