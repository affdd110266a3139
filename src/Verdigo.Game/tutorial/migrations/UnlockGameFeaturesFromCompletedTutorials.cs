/*
 * Goes through the finished stages of two optional sets and unlocks whichever of their features
 * the save still has locked. The stages themselves stay done, so a second run finds nothing left
 * to unlock.
 */
using Verdigo.Game.Player.Migrations.SaveData;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Migrations;

/// <summary>For features that were given to a tutorial stage after some players had passed it.</summary>
public sealed class UnlockGameFeaturesFromCompletedTutorials : PlayerSaveDataMigrationStep
{
    public TutorialStages? mTutorialStages;
    public TutorialStages? mDynamicTutorialStages;

    public override void DoMigration(PlayerSaveData save)
    {
        // A set that is null adds no stages.
        TutorialStage[] stages = [.. mTutorialStages?.stage ?? [], .. mDynamicTutorialStages?.stage ?? []];
        foreach (var stage in stages.Where(stage => save.TutorialDone(stage.id)))
        {
            // Tested as each feature is reached, so one shared by two finished stages is unlocked
            // and logged once.
            foreach (var feature in stage.unlocksFeatures.Where(feature => !save.IsFeatureUnlocked(feature)))
            {
                Log.Info(VRG.MetagameBase, "Unlocking GameFeature {0} due to TutorialStage {1}", feature.featureName, stage.id);
                save.UnlockGameFeature(feature);
            }
        }
    }
}
