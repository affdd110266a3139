/*
 * Looks up the habitat whose GUID the map button stored and shows its unlock level and name. The
 * variable must be set before the popup is shown. The level goes into both a label of its own and
 * the LEVEL parameter of the text.
 */
using System.Globalization;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.WorldMap;

/// <summary>Tells the player when the habitat in "HabitatGUID" opens.</summary>
public sealed class UIHabitatLockedController(Label levelRequiredText, UIParameterisedText infoText) : Component, IPopupController
{
    public const string LEVEL_KEY = "LEVEL";
    public const string NAME_KEY = "NAME";

    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Habitats mHabitats = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;

    public void OnShown()
    {
        // An unknown GUID leaves both texts as they were.
        if (mHabitats.FindHabitatByGUID(new(mVariableStore.GetValue(VariableStoreIDs.HabitatGUID))) is { } habitat)
        {
            levelRequiredText.Text = habitat.mUnlockAtLevel.ToString(CultureInfo.InvariantCulture);
            // The name is passed as a localised value made from its key, not as finished text.
            infoText.Setup(LEVEL_KEY, habitat.mUnlockAtLevel, NAME_KEY,
                new LocalisedValue(mLocalisation, habitat.mDisplayName.Key));
        }
    }
}
