/*
 * Sends requests to the content service from buttons and shows the latest answer as text. Each
 * request method returns a handle, which the button stores in a list. Answers come through
 * callbacks that overwrite one shared feedback string, and hiding the panel cancels what is still
 * outstanding.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Online.Downloads;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Drives the content service by hand, without its dialogs.</summary>
public sealed class DebugGuiAssets(IAddressablesManager addressables) : DebugGuiSubMenu
{
    // Cancelling a request that has been answered does nothing, so handles are kept until the panel closes.
    private readonly List<CallbackHandle> mRequests = [];
    private string mLabel = "";
    /// <summary>
    /// Shared by all four requests, so with several under way the last answer to arrive is the one
    /// shown.
    /// </summary>
    private string mFeedback = "";

    public override string SubMenuName => "Assets";

    protected override void OnHide()
    {
        // Keeps a late answer from writing to a hidden panel. The list is then emptied, so the
        // next hide does not cancel the same handles again.
        mRequests.ForEach(request => addressables.CancelCallback(request));
        mRequests.Clear();
    }

    protected override void DrawMenu(Gui gui)
    {
        gui.Button("Clear Asset Cache", AddressablesUtility.ClearCache);
        using (gui.Row())
        {
            gui.Button("Check For Updates", () => mRequests.Add(CheckForUpdates()));
            gui.Button("Update", () => mRequests.Add(Update()));
        }

        mLabel = gui.LabelledField("Label", mLabel);
        using (gui.Row())
        {
            // The label is passed as it stands at the press, so editing the field while a request
            // runs does not alter the name in its answer.
            gui.Button("Check For Download", () => mRequests.Add(CheckForDownload(mLabel)));
            gui.Button("Download", () => mRequests.Add(Download(mLabel)));
        }

        gui.Label(mFeedback);
    }

    private CallbackHandle CheckForUpdates() => addressables.CheckForCatalogueUpdates(ErrorMode.Silent, result =>
    {
        // A missing list counts as empty, so the text reports 0 catalogues instead of failing on
        // Count.
        var catalogues = result.cataloguesToUpdate ?? [];
        mFeedback = $"Check Catalogue Update status: {result.status}\nCatalogues to update: {catalogues.Count}"
            + string.Concat(catalogues.Select(static name => "\nUpdate detected for " + name));
    });

    private CallbackHandle Update() => addressables.UpdateCatalogues(
        null, ErrorMode.Silent, null, result => mFeedback = $"Update Catalogues status: {result.status}");

    private CallbackHandle CheckForDownload(string label) =>
        addressables.CheckDownloadAddressablesWithLabelRequired(label, result =>
            mFeedback = $"Download Required for {label}: {result.DownloadRequired} {result.status} {result.downloadSize}");

    /// <summary>
    /// The first callback ignores what it is given, so the feedback changes when the result arrives
    /// and not before.
    /// </summary>
    private CallbackHandle Download(string label) => addressables.DownloadAddressablesWithLabel(
        label, ErrorMode.Silent, static _ => { }, result => mFeedback = $"Download {label} status: {result.status}");
}
