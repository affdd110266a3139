namespace Verdigo.Game.Player.Snapshots;

/// <summary>The snapshots that ship with the game.</summary>
[Content("player/snapshots")]
public sealed class LocalGameSnapshots : DataRecord
{
    public string[] mSnapshots = [];

    /// <summary>A folder of the content, or the address of one.</summary>
    public string mBundlePath = "";

    public SnapshotCategory[] mCategories = [];

    public void Clone(LocalGameSnapshots other) =>
        (mSnapshots, mBundlePath, mCategories) = ([.. other.mSnapshots], other.mBundlePath, [.. other.mCategories]);
}

/// <summary>A heading of the developer menu, for the snapshots whose names match a regular expression.</summary>
public sealed class SnapshotCategory
{
    public string Name = "";
    public string Filter = "";
}
