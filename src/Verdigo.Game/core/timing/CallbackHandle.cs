namespace Verdigo.Game.Core.Timing;

/// <summary>Identifies a request that is answered later, so that it can be cancelled.</summary>
public readonly record struct CallbackHandle(int ID)
{
    public static readonly CallbackHandle InvalidHandle = new(0);

    private static readonly HostLocal<int> sLastID = new();

    /// <summary>Never 0.</summary>
    public static int NextUniqueID => ++sLastID.Value is var id and not 0 ? id : NextUniqueID;

    public static CallbackHandle Next => new(NextUniqueID);
}
