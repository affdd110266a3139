/*
 * Sorts the snapshots found by the scene's GameSnapshot into foldable categories when the panel is
 * shown, and draws a restore button for each entry of an unfolded one. Hiding the panel drops the
 * categories and with them their folds, while the cloud toggle keeps its state.
 */
using System.Text.RegularExpressions;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Player.Snapshots;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Restores the save from an archive, which ends the run, and holds the tools of the cloud save.</summary>
public sealed class DebugGuiSnapshots(Container container) : DebugGuiSubMenu
{
    private GameSnapshot? mGameSnapshot;
    private DebugCloudSaveUtility? mDebugCloudSaveUtility;
    private Categories[] mCategories = [];
    private bool mToggleCloudLoad;

    public override string SubMenuName => "Snapshots";

    protected override void OnVisible()
    {
        mGameSnapshot = Host.Scenes.FindComponents<GameSnapshot>().FirstOrDefault();
        mGameSnapshot?.EnumerateAvailableSnapshots();
        // ToList makes a copy, so the categories can take entries out of it without touching the
        // GameSnapshot's own collection.
        var remaining = mGameSnapshot?.Snapshots.ToList() ?? [];
        // The constructors run at once and in the order of SnapshotCategories, so an entry that
        // fits two patterns goes to the earlier category.
        mCategories =
            [.. mGameSnapshot?.SnapshotCategories.Select(kind => new Categories(kind.Name, kind.Filter, remaining)) ?? []];
        mDebugCloudSaveUtility = container.Create<DebugCloudSaveUtility>();
    }

    protected override void OnHide() => (mGameSnapshot, mDebugCloudSaveUtility, mCategories) = (null, null, []);

    protected override void DrawMenu(Gui gui)
    {
        if (mToggleCloudLoad = gui.Toggle(mToggleCloudLoad, "Cloud Load"))
        {
            using var section = gui.Column();
            mDebugCloudSaveUtility?.OnGUI(gui);
        }

        foreach (var category in mCategories)
        {
            using var enabling = gui.EnabledIf(category.Entries.Count > 0);
            category.Enabled = gui.Toggle(category.Enabled, category.Name);
            foreach (var entry in category.Enabled ? category.Entries : [])
            {
                // Categories exist only when a GameSnapshot was found, and OnHide clears both
                // together, hence the null-forgiving operator.
                gui.Button(entry.mFilename, () => mGameSnapshot!.RestoreSnapshotAndQuit(entry));
            }
        }
    }

    private sealed class Categories
    {
        /// <summary>Takes the entries that match out of those that remain.</summary>
        public Categories(string name, string pattern, List<GameSnapshot.SnapshotEntry> remaining)
        {
            Name = name;
            // The pattern may match anywhere in the file name. With the files ab1 and b2, a first
            // pattern "a" takes ab1, and a later pattern "b" finds only b2.
            Entries = remaining.FindAll(entry => Regex.IsMatch(entry.mFilename, pattern, RegexOptions.IgnoreCase));
            remaining.RemoveAll(Entries.Contains);
        }

        public string Name { get; }
        public List<GameSnapshot.SnapshotEntry> Entries { get; }

        /// <summary>Whether it is unfolded.</summary>
        public bool Enabled { get; set; }
    }
}
