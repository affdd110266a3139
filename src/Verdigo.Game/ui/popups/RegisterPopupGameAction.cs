namespace Verdigo.Game.UI.Popups;

/// <summary>Lists the button on its object among the actions of the enclosing popup, if there is one.</summary>
public sealed class RegisterPopupGameAction(GameActionSubType type) : Component
{
    private const string INACTIVE = "GO";

    private readonly HashSet<string> mReasons = [];
    private bool mIsRegistered;

    /// <summary>Gives the button an action of its own in the family.</summary>
    public RegisterPopupGameAction(GameActionType family) : this(new GameActionSubType(family))
    {
    }

    public GameActions? GameActions => field ??= Owner.GetComponentInParents<GameActions>();
    public GameActionSubType GameActionSubType => type;

    /// <summary>Gives or lifts a reason, which is held at most once, and also before the action has been registered.</summary>
    public void SetEnabled(bool enabled, string reason)
    {
        if ((enabled ? mReasons.Remove(reason) : mReasons.Add(reason)) && mIsRegistered)
        {
            GameActions?.SetEnabled(type, enabled, reason);
        }
    }

    protected override void OnEnable() => SetEnabled(true, INACTIVE);

    protected override void OnStart()
    {
        mIsRegistered = true;
        GameActions?.RegisterAction(type, Owner.RequireComponent<Button>());
        foreach (var reason in mReasons)
        {
            GameActions?.SetEnabled(type, false, reason);
        }
    }

    protected override void OnDisable() => SetEnabled(false, INACTIVE);

    protected override void OnDestroy() => GameActions?.UnregisterAction(type);
}
