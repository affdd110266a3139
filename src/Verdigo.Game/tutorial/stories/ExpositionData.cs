namespace Verdigo.Game.Tutorial.Stories;

/// <summary>The story bank: every line, and the sequences in which they play.</summary>
[Content("story/bank")]
public sealed class ExpositionData : DataRecord
{
    private Data[] data = [];
    private SequenceData[] sequences = [];

    public IReadOnlyList<Data> Entries { get => data; init => data = [.. value]; }
    public IReadOnlyList<SequenceData> Sequences { get => sequences; init => sequences = [.. value]; }

    /// <returns>An invalid line if there is none with this id.</returns>
    public Data Find(DataGUID id) => Array.Find(data, line => line.id == id) ?? new();

    /// <returns>An invalid sequence if there is none with this id.</returns>
    public SequenceData FindSequence(DataGUID id) => Array.Find(sequences, sequence => sequence.sequenceId == id) ?? new();

    public sealed class Data
    {
        public DataGUID id = DataGUID.Invalid;

        /// <summary>A localisation key.</summary>
        public string text = "";

        /// <summary>None for narration.</summary>
        public ExpositionCharacter? character;

        public bool onRight;
        public ExpositionPose pose;

        /// <summary>Unless blank, these replace the pose's own.</summary>
        public string skeletalAnimation = "", skeletalSkin = "";

        public SignalType? signalStart, signalEnd;

        public bool IsValid => id != DataGUID.Invalid;
    }

    public sealed class SequenceData
    {
        public DataGUID sequenceId = DataGUID.Invalid;
        public DataGUID[] ids = [];

        public bool IsValid => sequenceId != DataGUID.Invalid;
    }
}

/// <summary>Holds a story bank from its loading to its release.</summary>
public sealed class AssetReferenceExpositionData(Func<ExpositionData> load)
{
    public ExpositionData? Asset { get; private set; }

    public void LoadAsset() => Asset ??= load();

    public void ReleaseAsset() => Asset = null;
}
