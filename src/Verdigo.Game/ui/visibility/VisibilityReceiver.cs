namespace Verdigo.Game.UI.Visibility;

/// <summary>Follows a channel, if it has one, from its start to its destruction.</summary>
public abstract class VisibilityReceiver(VisibilityID? visibilityID) : Component, IVisibilityReceiver
{
    [Inject] private readonly IVisibilitySystem mVisibility = null!;

    private bool mIsRegistered;

    public VisibilityID? VisibilityID => visibilityID;

    public abstract void SetVisibility(bool visible);

    protected override void OnStart()
    {
        if (visibilityID is not null)
        {
            mIsRegistered = true;
            mVisibility.Register(this);
            SetVisibility(mVisibility.CurrentVisibility(visibilityID));
        }
    }

    protected override void OnDestroy()
    {
        if (mIsRegistered)
        {
            mVisibility.Unregister(this);
        }
    }
}

/// <summary>Switches renderers of the world with a channel, without a fade.</summary>
public sealed class VisibilityControllerMeshRenderer(VisibilityID? visibilityID, params WorldRenderer[] renderers)
    : VisibilityReceiver(visibilityID)
{
    public override void SetVisibility(bool visible) => Array.ForEach(renderers, renderer => renderer.Enabled = visible);
}
