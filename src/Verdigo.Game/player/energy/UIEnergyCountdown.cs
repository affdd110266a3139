/*
 * Listens to PlayerEnergy for the time of the next unit, shows or hides its owner accordingly, and
 * on update rewrites the label only when the whole seconds left have changed.
 */
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Player.Energy;

/// <summary>Counts down to the next unit of energy, and hides while none is due. The label is authored with the format.</summary>
public sealed class UIEnergyCountdown(Label timeRemaining) : Component
{
    private const TimeUtils.FormatFlags FLAGS = TimeUtils.FormatFlags.AlwaysShowSeconds | TimeUtils.FormatFlags.ZeroPadSeconds;

    [Inject] private readonly PlayerEnergy mPlayerEnergy = null!;

    /// <summary>
    /// Taken at construction, because OnCreate blanks the label and the authored format would be
    /// lost.
    /// </summary>
    private readonly string mFormat = timeRemaining.Text;
    private long mShownSeconds = -1;

    protected override void OnCreate() => timeRemaining.Text = "";

    protected override void OnStart()
    {
        // The event tells only of changes, so a timer already running has to be asked for once
        // here.
        mPlayerEnergy.OnNextEnergyTimeChanged.AddListener(Follow);
        var isDue = mPlayerEnergy.NextEnergyTimestamp(out var timestamp);
        Follow(timestamp, isDue);
    }

    protected override void OnUpdate()
    {
        if (mPlayerEnergy.TimeTillNextEnergy(out var seconds) && seconds != mShownSeconds)
        {
            mShownSeconds = seconds;
            timeRemaining.Text = TextFormat.Positional(mFormat, TimeUtils.FormatTimeLeft((int)seconds, FLAGS));
        }
    }

    protected override void OnDestroy() => mPlayerEnergy.OnNextEnergyTimeChanged.RemoveListener(Follow);

    private void Follow(long timestamp, bool isDue)
    {
        Owner.SetActive(isDue);
        OnUpdate();
    }
}
