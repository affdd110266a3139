namespace Verdigo.Game.Core.Shell;

/// <summary>A component that exists once and outlives scene loads. A second one destroys its own object.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly HostLocal<T?> sInstance = new(() => null);

    public static T? Instance => sInstance.Value.OrNull();

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Owner.Destroy();
            return;
        }

        sInstance.Value = (T)this;
        Owner.KeepAcrossLoads();
    }
}
