/*
 * Looks up the player's case number on each Spawn, but instantiates a template only if no earlier
 * instance is alive. A change of case destroys the instance, so the next Spawn builds the one for
 * the new case.
 */
namespace Verdigo.Game.UI.Popups;

/// <summary>Shows the popup that belongs to the player's case of an A/B test, making it when it is first needed.</summary>
public sealed class InstantiatePopupByABTestCase(
    SceneObject prefabParent, ABTest test, params InstantiatePopupByABTestCase.PrefabEntry[] cases) : Component
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly IABQuery mAB = null!;

    private SceneObject? mPopupInstance;

    public void Spawn()
    {
        var caseNumber = mAB.CaseNumber(test.ABTestHandle);
        // If two entries have the same case number, the first is used.
        if (!mPopupInstance.IsAlive() && Array.Find(cases, entry => entry.CaseNumber == caseNumber) is { } match)
        {
            mPopupInstance = mDiContainer.Instantiate(match.PopupPrefab, prefabParent);
        }

        if (mPopupInstance.IsAlive())
        {
            mPopupInstance.GetComponent<Popup>()?.ShowPopup();
        }
        else
        {
            // Falls back to the bare number when the test has no name for the case.
            var caseName = test.CaseNames.ElementAtOrDefault(caseNumber) ?? (object)caseNumber;
            Log.Warning(VRG.GameSystems, "No data found for {0} case {1}", test.Name, caseName);
        }
    }

    protected override void OnCreate() => mAB.AddListener(test.ABTestHandle, OnABTestCaseChanged);

    protected override void OnDestroy() => mAB.RemoveListener(test.ABTestHandle, OnABTestCaseChanged);

    /// <summary>
    /// An open popup goes too, and nothing replaces it until Spawn is called. The field keeps the
    /// destroyed object, which is why Spawn tests IsAlive.
    /// </summary>
    private void OnABTestCaseChanged(int caseNumber) => mPopupInstance?.Destroy();

    public sealed record PrefabEntry(int CaseNumber, Template PopupPrefab);
}
