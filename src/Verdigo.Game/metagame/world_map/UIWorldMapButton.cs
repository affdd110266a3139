using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Metagame.WorldMap;

/// <summary>On the button that leads to the map.</summary>
public sealed class UIWorldMapButton(GameFeature requiredGameFeature, SignalType resetAll)
    : FeatureButton(requiredGameFeature, resetAll);

/// <summary>On a button that leads to the habitat of the current zone.</summary>
public sealed class UIToLatestMetaButton(SwitchGameContext switchGameContext) : Component
{
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;

    public void SwitchToMeta()
    {
        mMetagameGameState.CalculateLatestMetaGameBoardIndex();
        switchGameContext.Switch();
    }
}
