namespace Verdigo.Game.Metagame.RealTrees;

public interface ITreeCounter
{
    int Count { get; }
    Broadcast OnChange { get; }
}

[NullInterface(typeof(ITreeCounter), DIHeirarchy.GameSystem)]
public sealed class NullTreeCounter : ITreeCounter
{
    public int Count => 123;
    public Broadcast OnChange { get; } = new();
}

/// <summary>A make-believe total that creeps up while the game runs, more slowly as time goes on.</summary>
public sealed class FakeCommunityTreeCounter : Component, ITreeCounter
{
    private const string PREFERENCE_KEY = PreferenceKeys.GamePrefix + "CommunityTreeCount";
    private const int STARTING_COUNT = 99865;
    private const float SHORTEST_WAIT = 0.2f;

    private RandomNumberGeneratorWithState? mRng;

    /// <summary>Seconds: the longest that the next step may take.</summary>
    public float FakeRefreshTimeMax { get; set; } = 10;

    /// <summary>Seconds by which that bound grows with each step.</summary>
    public float FakeRefreshTimeIncrement { get; init; } = 5;

    /// <summary>Seconds at which the bound stops growing.</summary>
    public float FakeRefreshTimeClamp { get; init; } = 100;

    public int Count { get; private set; } = STARTING_COUNT;
    public Broadcast OnChange { get; } = new();

    public void Load() => Count = Host.Preferences.GetInt(PREFERENCE_KEY, STARTING_COUNT);

    public void Save() => Host.Preferences.SetInt(PREFERENCE_KEY, Count);

    protected override void OnStart()
    {
        mRng = new(0);
        Load();
        OnChange.Raise();
        StartRoutine(Grow(mRng));
    }

    protected override void OnEnable()
    {
        if (mRng is not null)
        {
            StartRoutine(Grow(mRng));
        }
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Grow(IRandomNumberGenerator rng)
    {
        while (true)
        {
            yield return Wait.Seconds(rng.Range(SHORTEST_WAIT, FakeRefreshTimeMax));
            Count += rng.Range(1, 8);
            Save();
            OnChange.Raise();
            FakeRefreshTimeMax = Math.Min(FakeRefreshTimeMax + FakeRefreshTimeIncrement, FakeRefreshTimeClamp);
        }
    }
}
