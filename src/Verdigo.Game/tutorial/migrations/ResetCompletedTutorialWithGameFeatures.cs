/*
 * Walks the listed stages that the save marks as done, locks the features they unlock, and then
 * marks each stage as not done. Stages that the player has not finished are left alone, along with
 * their features.
 */
using Verdigo.Game.Player.Migrations.SaveData;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Migrations;

/// <summary>Has players go through stages again, and earn their features anew.</summary>
public sealed class ResetCompletedTutorialWithGameFeatures : PlayerSaveDataMigrationStep
{
    public TutorialStage[] mTutorialStages = [];

    public override void DoMigration(PlayerSaveData save)
    {
        // The filter is evaluated stage by stage, so a stage listed twice is tested again after
        // its mark was cleared.
        foreach (var stage in mTutorialStages.Where(stage => save.TutorialDone(stage.id)))
        {
            foreach (var feature in stage.unlocksFeatures.Where(save.IsFeatureUnlocked))
            {
                Log.Info(VRG.MetagameBase, "Locking GameFeature {0} due to TutorialStage {1}", feature.featureName, stage.id);
                save.LockGameFeature(feature);
            }

            save.RegisterTutorialNotDone(stage.id);
        }
    }
}
