using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tutorial.Stages;

/// <summary>A change to the game that a stage makes as it begins.</summary>
public abstract class TutorialSetupStep : DataRecord
{
    public abstract void Execute(Container container);
}

/// <summary>Says whether a chain's producers are past their scripted first outputs.</summary>
public sealed class SetItemTypeUsageTutorialSetupStep : TutorialSetupStep
{
    public ItemType itemType = null!;
    public bool isFtueDone;

    public override void Execute(Container container) =>
        container.Resolve<PlayerProfile>().PlayerSaveData
            .SetBoardItemUsage(new() { primaryChainId = itemType.guid, ftueDone = isFtueDone });
}
