namespace Verdigo.Game.Core.Performance;

/// <summary>What the machine is, and how well the game runs on it.</summary>
public interface IPerformance
{
    int ProcessorFrequencyMHz { get; }
    int ProcessorCount { get; }

    /// <summary>Megabytes.</summary>
    int SystemMemorySize { get; }

    /// <summary>Megabytes.</summary>
    int GraphicsMemorySize { get; }

    int FPS { get; }

    /// <summary>Per cent of a full battery.</summary>
    float BatteryUsagePerMin { get; }
}

/// <summary>Times work, each piece from the call until its scope is disposed.</summary>
public interface IPerformanceMetrics
{
    Measurement.Scope MeasureSceneSetLoad(string sceneSetId);

    /// <summary>Seconds that the set's latest load took; 0 if there was none.</summary>
    float GetSceneSetLoadTime(string sceneSetId);

    Measurement.Scope ProducerTapped();

    Measurement.Scope GameStateUpdate();
}
