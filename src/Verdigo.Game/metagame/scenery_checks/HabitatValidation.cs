/*
 * Waits once after the start, then goes through the listed objects, switches on those that are
 * inactive and logs each one. If there were any, it also logs one exception for the whole habitat,
 * even when the repairs worked; nothing is thrown.
 */
namespace Verdigo.Game.Metagame.SceneryChecks;

public sealed class InvalidHabitatException(string message) : Exception(message);

/// <summary>Shortly after a habitat appears, checks that the objects it depends on are active, and mends what it can.</summary>
public sealed class HabitatValidation(params SceneObject[] alwaysOnGameObjects) : Component
{
    /// <summary>Seconds.</summary>
    public float DelayBeforeValidation { get; init; } = 2;

    protected override void OnStart() => StartRoutine(Validate());

    private static void Repair(SceneObject inactive)
    {
        // Read before SetActive, which changes the very flag that tells the two cases apart.
        var verdict = inactive.ActiveSelf
            ? "inactive due to a parent.  Cannot fix this..."
            : "explicitly inactive.  Manually setting to be active...";
        inactive.SetActive(true);
        Log.Info(VRG.Metagame, "Found Game Object {0} that should have been active, but was {1}", inactive.Name, verdict);
    }

    private IEnumerator Validate()
    {
        yield return Wait.Seconds(DelayBeforeValidation);
        var hasFailed = false;
        // The filter runs as the loop advances, so it sees earlier repairs: a child listed after
        // its mended parent may already be active and go unreported.
        foreach (var inactive in alwaysOnGameObjects.Where(listed => listed.IsAlive() && !listed.ActiveInHierarchy))
        {
            Repair(inactive);
            hasFailed = true;
        }

        if (hasFailed)
        {
            Log.Exception(
                new InvalidHabitatException($"Validation of {Name} failed - the habitat may not behave correctly."), this);
        }
    }
}
