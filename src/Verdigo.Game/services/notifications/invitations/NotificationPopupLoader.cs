/*
 * Turns invitation signals into popups. On start it adds one listener for each invitation; a
 * signal leads through SpawnOnce to SpawnPopup, which instantiates the popup under the canvas and
 * keeps it by type. The debug call goes straight to SpawnPopup, so it shows an existing popup
 * again where a repeated signal would do nothing.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Services.Notifications.Invitations;

/// <summary>Makes and shows each invitation when its signal is first raised.</summary>
public sealed class NotificationPopupLoader(SceneObject parentCanvas, params NotificationPopupLoader.Data[] invitations)
    : Component
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    private readonly Dictionary<Type, SceneObject> mSpawnedPrefabs = [];
    /// <summary>
    /// Holds the very delegates that were added, because OnDestroy must pass the same ones to take
    /// them off again. A lambda written anew there would be a different delegate.
    /// </summary>
    private readonly List<(SignalType Signal, Action Listener)> mCallbacks = [];

    public enum Type
    {
        Generic = 0,
        Energy = 1,
        DailyTasks = 2,
    }

    public Type DebugInvokeType { get; set; }

    public void SpawnPopup(Type type)
    {
        // A type without an entry is passed over quietly, which a tester can meet when the layout
        // leaves one out.
        if (Array.Find(invitations, invitation => invitation.mType == type) is not { } data)
        {
            return;
        }
        if (!mSpawnedPrefabs.TryGetValue(type, out var popup))
        {
            mSpawnedPrefabs[type] = popup = mDiContainer.Instantiate(data.mPrefab, parentCanvas);
        }
        popup.GetComponent<Popup>()?.ShowPopup();
    }

    /// <summary>Shows an invitation that a player sees at most once, so that a tester can look at it.</summary>
    [DebugCallable("Show Invitation")]
    public void DebugSpawnPopup() => SpawnPopup(DebugInvokeType);

    protected override void OnStart()
    {
        mDebugFunctions.RegisterContext(this);
        mCallbacks.AddRange(invitations.Select(data => (data.mSignal, (Action)(() => SpawnOnce(data.mType)))));
        mCallbacks.ForEach(callback => mSignals.AddListener(callback.Signal, callback.Listener));
    }

    protected override void OnDestroy()
    {
        mDebugFunctions.DeregisterContext(this);
        mCallbacks.ForEach(callback => mSignals.RemoveListener(callback.Signal, callback.Listener));
    }

    private void SpawnOnce(Type type)
    {
        if (!mSpawnedPrefabs.ContainsKey(type))
        {
            SpawnPopup(type);
        }
    }

    public sealed record Data(Type mType, Template mPrefab, SignalType mSignal);
}
