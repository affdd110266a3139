namespace Verdigo.Game.Player.Saves;

/// <summary>Names the file of one saved model.</summary>
public interface IPersistence
{
    /// <summary>The model's key in the save queue and in the cloud.</summary>
    string SaveKey { get; }

    string Filename { get; }

    /// <summary>Earlier names of the file, tried in order when there is none under the current one.</summary>
    IReadOnlyList<string>? PreviousFilenames { get; }

    /// <summary>The priority of the next save, which clears it. Without one the save goes out at Medium.</summary>
    PersistencePriority? Priority { get; set; }
}

/// <summary>When a queued save reaches the disk.</summary>
public enum PersistencePriority
{
    /// <summary>With the next flush, whatever causes it.</summary>
    Low = 0,

    /// <summary>Two frames later.</summary>
    Medium = 1,

    /// <summary>At once.</summary>
    High = 2,
}
