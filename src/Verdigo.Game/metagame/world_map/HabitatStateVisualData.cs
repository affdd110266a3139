namespace Verdigo.Game.Metagame.WorldMap;

public enum HabitatState
{
    InProgress = 0,
    Completed = 1,
    Locked = 2,
    EndOfContent = 3,
}

/// <summary>How a habitat's button on the map looks in each state, and what a tap on it raises.</summary>
[Content("metagame/habitat_states")]
public sealed class HabitatStateVisualData : DataRecord
{
    public HabitatStateData[] mHabitatStateData = [];

    public bool TryGetHabitatStateData(HabitatState state, out HabitatStateData data)
    {
        var index = Array.FindIndex(mHabitatStateData, entry => entry.mHabitatState == state);
        data = index >= 0 ? mHabitatStateData[index] : default;
        return index >= 0;
    }

    public struct HabitatStateData
    {
        public HabitatState mHabitatState;
        public Colour mRootUIColour, mIconBackgroundColour;
        public float mScale;
        public bool mShowProgressBar, mGreyscaleIcon;
        public SignalType? mTapSignal;
    }
}
