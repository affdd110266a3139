using Verdigo.Game.Metagame.Characters;

namespace Verdigo.Game.Metagame.Scenery;

/// <summary>
/// Cheers an animal up before its rescue is paid for. It sits on the node that the selector previews, and so takes the pose
/// back when the preview is withdrawn.
/// </summary>
public sealed class RescuePreview(CharacterAnimationController animal, PoseMapping rescued) : Component
{
    private bool mHasPlayed;

    public void Play()
    {
        mHasPlayed = true;
        animal.Apply(rescued);
    }

    protected override void OnDisable()
    {
        if (mHasPlayed && animal.IsAlive())
        {
            mHasPlayed = false;
            animal.Evaluate(initialState: true, DataGUID.Invalid);
        }
    }
}
