/*
 * Keeps a label counting down to a moment taken from an event's timer. Refresh picks that moment
 * from the flow state, with 0 for none, and runs on Bind, when the event changes and when the
 * language does. Between those, OnUpdate rewrites the text only when the game clock has moved
 * since the last drawing.
 */
using System.Globalization;

namespace Verdigo.Game.LiveEvents.Widgets;

/// <summary>
/// Counts down to an event's start while it is coming and to its end while it runs. Otherwise it shows nothing.
/// </summary>
/// <param name="text">Authored with the format: the time is {0}, or with a localised text, that is {0} and the time {1}.</param>
public sealed class UIEventCountdown(Label text, string localisedTextKey = "", bool alwaysShowSeconds = false) : Component
{
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;

    /// <summary>
    /// Taken once at construction, because Show overwrites the label's text. The format must be in
    /// the label before this component is created.
    /// </summary>
    private readonly string mFormat = text.Text;
    private EventState? mState;
    private long mTarget;
    private long mShownAt;

    public void Bind(EventState state)
    {
        Unbind();
        mState = state;
        state.OnDirty.AddListener(Refresh);
        Refresh();
    }

    public void Unbind()
    {
        mState?.OnDirty.RemoveListener(Refresh);
        mState = null;
    }

    public void Refresh()
    {
        // No state, no timer or any other flow state gives 0, which turns the label off and keeps
        // OnUpdate from drawing.
        mTarget = (mState?.EventFlowState, mState?.Event.Find<IEventTimer>()) switch
        {
            (EventFlowState.ComingSoon, { } timer) => timer.StartTime,
            (EventFlowState.Running, { } timer) => timer.EndTime,
            _ => 0,
        };
        text.Enabled = mTarget != 0;
        Show();
    }

    protected override void OnStart()
    {
        mLocalisation.OnLocalisationChanged.AddListener(Refresh);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (mTarget != 0 && mShownAt != mGameTime.Now)
        {
            Show();
        }
    }

    protected override void OnDestroy()
    {
        mLocalisation.OnLocalisationChanged.RemoveListener(Refresh);
        Unbind();
    }

    private void Show()
    {
        mShownAt = mGameTime.Now;
        var flags = TimeUtils.FormatFlags.ZeroPadSeconds | (alwaysShowSeconds ? TimeUtils.FormatFlags.AlwaysShowSeconds : 0);
        // The difference is a long; one too large for an int is capped at int.MaxValue instead of
        // wrapping round to a negative time.
        var time = TimeUtils.FormatTimeLeft(int.CreateSaturating(mTarget - mShownAt), flags);
        // If the key has no entry, the time moves to {0} and an empty string fills {1}, so a
        // format with both places still works.
        text.Text = localisedTextKey.Length > 0 && mLocalisation.FindEntryHandle(localisedTextKey, out _)
            ? string.Format(CultureInfo.InvariantCulture, mFormat, mLocalisation.Localise(localisedTextKey), time)
            : string.Format(CultureInfo.InvariantCulture, mFormat, time, "");
    }
}
