namespace Verdigo.Game.Core.Items;

/// <summary>The components that every item of a level carries, in the order in which they are bound and searched.</summary>
public sealed class ItemComponentBinding
{
    public ItemComponent[] itemComponents = [];

    /// <summary>Names its definition rather than holding it, so that a re-imported catalogue reaches the item.</summary>
    public sealed class ItemComponent
    {
        public string group = "";
        public string id = "";

        /// <summary>Laid over the definition's settings, in order.</summary>
        public string[] jsonOverrides = [];
    }
}
