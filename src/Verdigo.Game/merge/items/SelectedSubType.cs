using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Items;

/// <summary>The variable through which a button tells the information popups which level the player asks about.</summary>
public static class SelectedSubType
{
    extension(VariableStore variables)
    {
        public void SetSelectedSubType(ItemSubType? level) =>
            variables.SetValue(VariableStoreIDs.SelectedItemSubtype, (level?.guid ?? DataGUID.Invalid).id);

        /// <summary>None unless the level is available.</summary>
        public ItemSubType? FindSelectedSubType(ItemCatalogue catalogue) =>
            catalogue.FindAvailable(new DataGUID(variables.GetValue(VariableStoreIDs.SelectedItemSubtype)));
    }
}
