/*
 * Gathers tutorial stages into sections: a static one and, if the manager's owner has a
 * DynamicTutorialManager, two dynamic ones. Init starts listening and loads the sections, a
 * finished tutorial or a game load rebuilds them, and Dispose unhooks the handlers and empties the
 * list, after which OnGUI draws nothing. The completion flags are copies from the last reload,
 * while the active tutorial is read live from the manager. Skips go straight to the
 * TutorialManager, while queueing goes through an adjuster, because static and dynamic stages are
 * queued differently.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Lists every tutorial stage with its state, and skips, requeues or forces it.</summary>
public sealed class DebugTutorialsUtility(TutorialManager manager, GameContext gameContext) : IDisposable
{
    /// <summary>
    /// Dynamic stages whose names start with this go to the "QuestComplete" section, and the others
    /// to "Dynamic".
    /// </summary>
    private const string QUEST_STAGE_PREFIX = "TutorialStageE";

    private static readonly GuiPlace sColumn = new(Width: 180);

    private readonly PreferenceCacher.Handle mNarrativeEnabledHandle =
        PreferenceKeys.DebugPreferences.FindEntry(PreferenceKeys.DebugNarrativeEnabled);

    private TutorialSectionData[] mTutorialsData = [];
    private int mSelectedSection;
    private Layout mLayout;

    public enum Layout
    {
        SingleLine = 0,
        MultiLine = 1,
    }

    public Broadcast OnRefresh { get; } = new();
    /// <summary>
    /// Valid only while there are sections; OnGUI checks for that before it reads this.
    /// </summary>
    public TutorialSectionData CurrentTutorialSectionData => mTutorialsData[mSelectedSection];

    public void Init(Layout layout)
    {
        mLayout = layout;
        Listen(true);
        ReloadData();
    }

    public void Dispose()
    {
        Listen(false);
        OnRefresh.RemoveAllListeners();
        mTutorialsData = [];
    }

    public void OnGUI(Gui gui)
    {
        // The sections stay in memory until the next reload, so the manager may have died since
        // they were built and is checked as well.
        if (!manager.IsAlive() || mTutorialsData.Length == 0)
        {
            return;
        }

        using (gui.Row())
        {
            gui.Label("Active Tutorial", new GuiPlace(Width: 260));
            gui.Label(manager.ActiveTutorial?.Name ?? "None", RuntimeStyles.LabelBold);
        }

        using (gui.Row())
        {
            using (gui.EnabledIf(manager.ActiveTutorial is not null))
            {
                if (gui.Button("Skip") && manager.ActiveTutorial is { } running)
                {
                    manager.AdvanceTutorialStageUntilAfter(running);
                }
            }

            gui.Button("Complete All", CompleteAll);
        }

        gui.Space();
        gui.PreferenceToggle(mNarrativeEnabledHandle, "Narrative Enabled");
        gui.Space();
        mSelectedSection = gui.SelectionGrid(mSelectedSection, [.. mTutorialsData.Select(data => data.mLabelName)], columns: 3);
        // Held in a local, so a reload set off by a button in the loop replaces mTutorialsData
        // without changing the array being walked.
        var section = CurrentTutorialSectionData;
        foreach (var tutorial in section.mTutorials)
        {
            DrawStage(gui, tutorial, section.mAdjuster);
        }
    }

    private void Listen(bool isOn)
    {
        // A start only notifies the listeners of OnRefresh, since the active tutorial is read
        // live. A finished tutorial or a load needs a full reload, because the completion flags
        // are copies.
        manager.OnTutorialStarted.SetListening(OnRefresh.Raise, isOn);
        manager.OnTutorialDone.SetListening(OnTutorialDone, isOn);
        gameContext.OnLoaded.SetListening(ReloadData, isOn);
    }

    private void OnTutorialDone(TutorialResult result) => ReloadData();

    private void ReloadData()
    {
        mTutorialsData = manager.IsAlive() ? [.. Sections()] : [];
        // Keeps the selected section if it still exists. With section 2 selected and one section
        // left, Min gives 0; with none left it gives -1, which Max raises to 0.
        mSelectedSection = Math.Max(0, Math.Min(mSelectedSection, mTutorialsData.Length - 1));
        OnRefresh.Raise();
    }

    private IEnumerable<TutorialSectionData> Sections()
    {
        yield return TutorialSectionData.Create(
            manager.StaticTutorialStages, "Static", manager, new AdjustTutorialStateStatic(manager));
        // Without the dynamic manager only the static section is produced.
        if (manager.Owner.GetComponent<DynamicTutorialManager>() is not { } dynamic)
        {
            yield break;
        }

        var adjuster = new AdjustTutorialStateDynamic(dynamic);
        // The lookup keeps the order by id within each group, and a missing key gives an empty
        // sequence, so both dynamic sections are made even when one has no stages.
        var followsQuest = dynamic.DynamicTutorialStages.stage.OrderBy(stage => stage.id)
            .ToLookup(stage => stage.Name.StartsWith(QUEST_STAGE_PREFIX, StringComparison.Ordinal));
        yield return Section("Dynamic", followsQuest[false]);
        yield return Section("QuestComplete", followsQuest[true]);

        TutorialSectionData Section(string name, IEnumerable<TutorialStage> stages) =>
            TutorialSectionData.Create(new() { Name = name, stage = [.. stages] }, name, manager, adjuster);
    }

    /// <summary>
    /// Covers the stages of all sections, not just the one on show.
    /// </summary>
    private void CompleteAll()
    {
        var adjuster = CurrentTutorialSectionData.mAdjuster;
        // The walk holds on to the array it began with, so a reload raised by a finished tutorial
        // along the way does not disturb it.
        foreach (var stage in mTutorialsData.SelectMany(section => section.mStages.stage))
        {
            // Queueing comes first, so that the advance runs with the stage in the queue.
            adjuster.EnsureQueued(stage);
            manager.AdvanceTutorialStageUntilAfter(stage);
        }

        ReloadData();
    }

    private void DrawStage(Gui gui, PerTutorialData tutorial, IAdjustTutorialState adjuster)
    {
        var stage = tutorial.mTutorial;
        // The active check comes first, so a running stage that was completed before reads ACTIVE
        // and offers Skip, not Requeue.
        var (status, style, label, onPressed) =
            stage == manager.ActiveTutorial ? ("ACTIVE", RuntimeStyles.LabelGreen, "Skip", (Action)Skip)
            : tutorial.mIsComplete ? ("DONE", RuntimeStyles.LabelPink, "Requeue", Requeue)
            : ("PENDING", GuiStyle.Plain, "Force Start", ForceStart);
        // The descriptive name is drawn once: on its own line above the row in MultiLine, or at
        // the end of the row in SingleLine.
        if (mLayout == Layout.MultiLine)
        {
            gui.Label(tutorial.mNameDescriptive, RuntimeStyles.LabelBold);
        }

        using var row = gui.Row();
        gui.Label(status, style, sColumn);
        gui.Label($"{tutorial.mNameKey,-4}");
        gui.Button(label, onPressed, DebugGuiSubMenu.Narrow, $"{label} {stage.Name}");
        if (mLayout == Layout.SingleLine)
        {
            gui.Label(tutorial.mNameDescriptive);
        }

        void Skip() => manager.AdvanceTutorialStageUntilAfter(stage);

        // The completion record is removed before the stage is queued again. The reload then
        // renews the copied flag, without which the row would go on reading DONE.
        void Requeue()
        {
            manager.RecordTutorialNotComplete(stage);
            adjuster.Requeue(stage);
            ReloadData();
        }

        // Only queues the stage and sets a flag; it does not start the stage itself. The row reads
        // PENDING until the manager reports the stage as active.
        void ForceStart()
        {
            Log.Warning(
                VRG.Debug, "Forcing tutorial {0} to start using debug, game state may not be correct for tutorial to begin", stage.Name);
            adjuster.EnsureQueued(stage);
            stage.ForceStart = true;
        }
    }

    public readonly record struct TutorialSectionData(
        string mLabelName, TutorialStages mStages, PerTutorialData[] mTutorials, IAdjustTutorialState mAdjuster)
    {
        /// <summary>
        /// Makes one row for each stage in the same order, and keeps the stages themselves for
        /// CompleteAll.
        /// </summary>
        public static TutorialSectionData Create(
            TutorialStages stages, string label, TutorialManager tutorialManager, IAdjustTutorialState adjuster) =>
            new(label, stages, Array.ConvertAll(stages.stage, stage => PerTutorialData.Create(stage, tutorialManager)), adjuster);
    }

    public readonly record struct PerTutorialData(
        TutorialStage mTutorial, string mNameKey, string mNameDescriptive, bool mIsComplete)
    {
        /// <summary>A stage named TutorialStage12_Intro has the key 12 and the description Intro.</summary>
        public static PerTutorialData Create(TutorialStage stage, TutorialManager tutorialManager)
        {
            // Only the first underscore splits the name, so TutorialStageE4_Feed_Lion gives the
            // key E4 and the description Feed_Lion. A name without an underscore is all key, and
            // its description is a single space.
            var parts = stage.Name.Split('_', 2, StringSplitOptions.RemoveEmptyEntries);
            var key = parts.FirstOrDefault("").Replace("TutorialDynamicStage", "").Replace("TutorialStage", "");
            return new(stage, key, parts.ElementAtOrDefault(1) ?? " ", tutorialManager.IsTutorialComplete(stage));
        }
    }
}
