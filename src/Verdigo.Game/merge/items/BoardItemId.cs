namespace Verdigo.Game.Merge.Items;

public readonly record struct BoardItemId(int id)
{
    public static readonly BoardItemId InvalidID = new(-1);

    private static readonly HostLocal<int> sNextAvailable = new(() => 1);

    public readonly int id = id;

    /// <summary>A board seeds this when it loads, above every id in use.</summary>
    public static int NextAvailableID
    {
        get => sNextAvailable.Value;
        set => sNextAvailable.Value = value;
    }

    public bool IsValid => this != InvalidID;

    public static BoardItemId Generate() => new(NextAvailableID++);

    public override string ToString() => $"BoardItemId({id})";
}
