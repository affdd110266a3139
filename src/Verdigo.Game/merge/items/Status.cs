namespace Verdigo.Game.Merge.Items;

/// <summary>What stands between an item and its use.</summary>
[Flags]
public enum Status
{
    None = 0,
    Frozen = 1,
    Bubbled = 2,
    Padlocked = 4,
}
