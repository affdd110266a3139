/*
 * Draws the quest tools for the current zone and turns presses into calls to the class's quest
 * operations. A draw first makes sure that there is zone data, then shows the settings, the
 * scrubber, the range buttons and a row for each quest. Controls that may change the board set
 * mNeedsAnimation, and a single deferred signal at the end of the draw starts the animations for
 * all of them. The zone data, spend mode and slider position are shared with the operations, which
 * may change them in the middle of a draw.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Metagame.Progress;
using static Verdigo.Game.Metagame.Progress.QuestChangeSettings;

namespace Verdigo.Game.Devtools.Panels;

public sealed partial class DebugQuestsUtility
{
    private static readonly string[] sSpendNames = Enum.GetNames<SpendForAward>();
    /// <summary>
    /// The position in this array is the visual state itself, so the initial default of 1 shows as
    /// A.
    /// </summary>
    private static readonly string[] sVisualStateNames = ["0", "A", "B", "C"];
    private static readonly GuiPlace sIdColumn = new(Width: 110);

    /// <summary>
    /// Kept as typed, so that text which is not yet a number can still be edited.
    /// </summary>
    private string mActivateAllUntilQuestString = "";
    private bool mNeedsAnimation;

    public void OnGUI(Gui gui)
    {
        // A rebind finds no zones while the board view has no cells, so this tries again on each
        // draw until they are there, and the draw ends early until then.
        if (mZoneData.Length == 0 || metagame.BoardView?.Cells is null)
        {
            RebindZone();
        }

        if (mZoneData.Length == 0)
        {
            return;
        }

        mNeedsAnimation = false;
        DrawSettings(gui);
        gui.Space();
        DrawScrubber(gui);
        gui.Space();
        DrawRanges(gui);
        gui.Space();
        foreach (var row in CurrentZone.mQuests)
        {
            DrawQuest(gui, row);
        }

        if (mNeedsAnimation)
        {
            signals.InvokeByName(MetagameController.DISPATCH_ANIMATIONS_SIGNAL, deferred: true);
        }
    }

    private void DrawSettings(Gui gui)
    {
        gui.PreferenceToggle(mNarrativeEnabledHandle, "Narrative Enabled");
        gui.Label("Leaf Spend Mode");
        if (gui.SelectionGrid((int)mSpendMode, sSpendNames, columns: 3) is var mode && mode != (int)mSpendMode)
        {
            // The field is what the operations read; the preference carries the choice over to the
            // next Init.
            mSpendMode = (SpendForAward)mode;
            mQuestSpendModeHandle.Set(mode);
        }

        gui.Label($"Mandatory {metagame.GetCompletedQuests(QuestFilter.MandatoryQuests).Count} Completed");

        // Only the zone on show has cells, so the selection returns to it.
        if (gui.SelectionGrid(
            mSelectedZoneIndex, [.. mZoneData.Select(zone => zone.mLabelName)], columns: 3) != mSelectedZoneIndex)
        {
            RebindZone();
        }
    }

    private void DrawScrubber(Gui gui)
    {
        // The pattern needs at least two quests, since first and last must be separate elements;
        // with fewer there is nothing to scrub.
        if (CurrentZone.mQuests is not [var first, .., var last])
        {
            return;
        }

        gui.Label($"Scrub through Quests Q{CurrentZone.mQuests[mQuestScrubbingSlider].Id}");
        using var row = gui.Row();
        gui.Label($"Q{first.Id}", sIdColumn);
        // The slider runs over positions in the list, while the labels beside it show quest ids.
        var target = gui.Slider(mQuestScrubbingSlider, 0, CurrentZone.mQuests.Length - 1, "Scrub");
        if (target != mQuestScrubbingSlider)
        {
            Scrub(target);
            mNeedsAnimation = true;
        }

        gui.Label($"Q{last.Id}", sIdColumn);
    }

    private void DrawRanges(Gui gui)
    {
        using (gui.Row())
        {
            gui.Label("Default Visual State");
            mDefaultVisualState = gui.SelectionGrid(mDefaultVisualState, sVisualStateNames, columns: 4, prefix: "Default ");
        }

        using (gui.Row())
        {
            // The button is drawn before the text field, so it judges and uses the text as it
            // stood after the previous draw.
            var isNumber = int.TryParse(mActivateAllUntilQuestString, out var target);
            using (gui.EnabledIf(isNumber))
            {
                if (gui.Button("Complete All Until Quest"))
                {
                    // Passing false means that quests already complete are collected again on the
                    // way, unlike in the scrubber.
                    DebugCompleteQuestsUntil(new(target), skipCompletedQuests: false);
                    mNeedsAnimation = true;
                }
            }

            gui.Label("Q", new GuiPlace(Width: 40));
            using var tint = gui.Tinted(isNumber ? RuntimeStyles.TextFieldGreen : RuntimeStyles.TextFieldRed);
            mActivateAllUntilQuestString = gui.TextField(mActivateAllUntilQuestString, "Target Quest", DebugGuiSubMenu.Narrow);
        }

        using var walks = gui.Row();
        if (gui.Button("Activate All Until Animal") && ActiveMandatory.Count < MAX_ACTIVE_QUESTS)
        {
            QuestsAt(QuestIndicesUntilNextAnimal()).ToList().ForEach(Activate);
        }

        if (gui.Button("Complete All Until Animal"))
        {
            // The range is worked out before the first quest is completed, so completing the
            // animal at its end does not stretch the walk to the next one.
            foreach (var quest in QuestsAt(QuestIndicesUntilNextAnimal()))
            {
                DebugCompleteQuest(quest, metagame.IsQuestActive(quest.guid));
                mNeedsAnimation = true;
            }
        }
    }

    private void DrawQuest(Gui gui, PerQuestData data)
    {
        var (quest, cell) = data;
        var (isActive, isComplete) = (metagame.IsQuestActive(quest.guid), metagame.IsQuestComplete(quest.guid));
        using var row = gui.Row();
        gui.Label($"{(quest.IsAnimalQuest ? "A" : "Q")}{data.Id}", sIdColumn);

        // An active quest can always be switched off; switching one on needs fewer than 16 active
        // mandatory quests.
        Switch("Active", isActive, width: 170, isActive || ActiveMandatory.Count < MAX_ACTIVE_QUESTS,
            on: () => metagame.AddNewQuest(quest), off: () => metagame.DebugRemoveActiveQuest(quest));
        // A complete quest can always be undone. Completing one requires that the player can
        // afford it, unless the spend mode is Never.
        Switch("Complete", isComplete, width: 220, isComplete || mSpendMode == SpendForAward.Never
            || metagame.CanAffordQuest(quest),
            on: () => DebugCompleteQuest(quest, metagame.IsQuestActive(quest.guid)), off: () => Uncomplete(data));
        // Completion is asked again instead of using isComplete, because the switch above may just
        // have changed it. VisualStates is empty for a quest without a cell, so the cell is not
        // null inside the loop.
        foreach (var state in metagame.IsQuestComplete(quest.guid) ? data.VisualStates : [])
        {
            Switch($"{state}", cell!.VisualState == state, width: 80, isEnabled: true,
                on: () => Controller.SetVisualState(quest.guid, state), off: () => Controller.SetVisualState(quest.guid, 0));
        }

        // Draws a lit or unlit button that runs the opposite action when pressed. The name
        // includes the quest's id, which tells apart buttons with the same label in different
        // rows.
        void Switch(string label, bool isOn, float width, bool isEnabled, Action on, Action off)
        {
            using var enabling = gui.EnabledIf(isEnabled);
            if (gui.Button(label, new(Width: width), isLit: isOn, name: $"Q{data.Id} {label}"))
            {
                (isOn ? off : on)();
                // The action comes first, so the cell refreshes from the new state; a quest with
                // no cell has nothing to animate.
                cell?.UpdateAfterStateChange();
                mNeedsAnimation |= cell is not null;
            }
        }
    }
}
