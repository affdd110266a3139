namespace Verdigo.Game.Core.Randomness;

/// <summary>Hands out each of its elements once, in random order, and then starts again.</summary>
public sealed class ShuffleBag<T>(int initialCapacity, IRandomNumberGenerator rng)
{
    private readonly List<T> mData = new(initialCapacity);
    private int mCurrentPosition = -1;

    /// <summary>Takes up a saved bag where it left off.</summary>
    public ShuffleBag(IEnumerable<T> data, int currentPosition, IRandomNumberGenerator rng) : this(0, rng)
    {
        mData.AddRange(data);
        mCurrentPosition = Math.Min(currentPosition, Count - 1);
    }

    /// <summary>Not stored: a bag that was read from a file needs it again.</summary>
    public IRandomNumberGenerator RNG { get; set; } = rng;

    public IReadOnlyList<T> Data => mData;

    /// <summary>The elements up to and including this index are still to come in this cycle.</summary>
    public int CurrentPosition => mCurrentPosition;

    public int Count => mData.Count;
    public int Capacity => mData.Capacity;

    /// <summary>Also makes every element available again.</summary>
    public void Add(T item, int amount)
    {
        mData.AddRange(Enumerable.Repeat(item, Math.Max(amount, 0)));
        mCurrentPosition = Count - 1;
    }

    public T Next()
    {
        if (mCurrentPosition <= 0)
        {
            mCurrentPosition = Count - 1;
            return mData[0];
        }

        var drawn = RNG.Range(0, mCurrentPosition + 1);
        (mData[drawn], mData[mCurrentPosition]) = (mData[mCurrentPosition], mData[drawn]);
        return mData[mCurrentPosition--];
    }
}
