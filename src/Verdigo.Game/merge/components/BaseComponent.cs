using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Components;

/// <summary>
/// One behaviour of an item, with its settings as fields. A single object serves every item of a level, so it remembers
/// nothing itself: each operation is handed the item's own record.
/// </summary>
public abstract class BaseComponent
{
    /// <summary>The id of the definition that it was made from.</summary>
    public string ID = "";

    /// <summary>What definitions and save files call it.</summary>
    public string ClassName => GetType().Name;

    /// <summary>Called when an item is created, loaded or taken out of the inventory, before the board holds it.</summary>
    public virtual void Bind(IBoardItem item, BaseComponentData data)
    {
    }

    public virtual void Unbind(IBoardItem item, BaseComponentData data)
    {
    }

    public virtual BaseComponentData CreatePersistentData() => new();
}

/// <summary>What one item remembers for one component. The field names of a subclass are its save format.</summary>
public class BaseComponentData
{
    // Every save of a board writes the records of all its items, and most have not changed since the last.
    [NonSerialized] private KeptText? mText;

    public virtual string ToJson() => (mText ??= new()).Of(this);

    public virtual void FromJson(string? json)
    {
        if (!string.IsNullOrWhiteSpace(json))
        {
            Json.Overwrite(json, this);
        }
    }
}

/// <summary>A component found on an item, with the item's record. Unpack it with <c>is ({ } found, var data)</c>.</summary>
public readonly record struct ComponentInterface<T>(T? instance, BaseComponentData data) where T : class
{
    [MemberNotNullWhen(true, nameof(instance))]
    public bool IsValid => instance is not null;
}
