namespace Verdigo.Game.LiveEvents.Widgets;

/// <summary>
/// Counts down to the end of one timer. It forgets the timer when it is disabled, so hook it up at every showing.
/// </summary>
public sealed class UITimerRemainingTime(Label text, string endedTextKey = "UI_EVENT_ENDED_TIMER") : Component
{
    private static readonly Wait sOneSecond = Wait.RealSeconds(1);

    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;

    private IEventTimer? mTimer;
    private Routine? mTicking;

    public void Hookup(IEventTimer timer)
    {
        Forget();
        mTimer = timer;
        timer.OnEndTimeModified.AddListener(OnEndTimeModified);
        Restart();
    }

    protected override void OnEnable() => Restart();

    protected override void OnDisable() => Forget();

    protected override void OnDestroy() => Forget();

    private void OnEndTimeModified(long end) => Restart();

    private void Forget()
    {
        mTicking?.Stop();
        mTimer?.OnEndTimeModified.RemoveListener(OnEndTimeModified);
        mTimer = null;
    }

    private void Restart()
    {
        text.Enabled = mTimer is not null;
        mTicking?.Stop();
        mTicking = mTimer is not null && Owner.ActiveInHierarchy ? StartRoutine(Tick(mTimer.EndTime)) : null;
    }

    // The clock is read at every tick: no frames run while the window is minimised, but the timer does.
    private IEnumerator Tick(long end)
    {
        while (end - mGameTime.Now is var left and > 0)
        {
            text.Text = TimeUtils.FormatTimeLeft(int.CreateSaturating(left), TimeUtils.FormatFlags.ZeroPadSeconds);
            yield return sOneSecond;
        }

        text.Text = mLocalisation.Localise(endedTextKey);
    }
}
