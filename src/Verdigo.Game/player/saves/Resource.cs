namespace Verdigo.Game.Player.Saves;

/// <summary>A counted busy flag that orders routines against each other. It is no lock.</summary>
public sealed class Resource
{
    private int mUsers;

    public bool InUse => mUsers > 0;

    public void Take() => mUsers++;

    public void Return() => mUsers--;
}

/// <summary>Holds a resource until it is disposed.</summary>
public readonly struct ResourceScope : IDisposable
{
    private readonly Resource mResource;

    public ResourceScope(Resource resource)
    {
        mResource = resource;
        resource.Take();
    }

    public void Dispose() => mResource.Return();
}
