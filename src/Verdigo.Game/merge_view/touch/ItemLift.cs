namespace Verdigo.Game.MergeView.Touch;

/// <summary>
/// Gives an item's view its weight. It moves only what is drawn, so that the view's own rectangle, which takes the touches, is
/// always exactly where the board says.
/// </summary>
public sealed class ItemLift(SceneObject body) : Component
{
    private const string CHANNEL = "lift";
    private const float HELD_SCALE = 1.22f;
    private const float HELD_HEIGHT = 16;
    private const float LANDING_SECONDS = 0.2f;

    /// <summary>The height of a throw as a share of its length.</summary>
    private const float ARC = 0.3f;

    /// <summary>Where the item is seen.</summary>
    public Vector3 Position => body.Position;

    public void PickUp() => EaseTo(new(0, HELD_HEIGHT), HELD_SCALE, 0.16f, Ease.OutBack);

    /// <summary>Glides from where the item was let go to where its view has been put.</summary>
    public void PutDown(Vector3 from)
    {
        body.Position = from;
        EaseTo(Vector2.Zero, 1, 0.16f, Ease.Out);
    }

    public void Throw(float distance, float seconds)
    {
        Tween.Run(body, seconds, t => (body.AnchoredPosition, body.Scale) = (new(0, ARC * distance * t), 1 + 0.15f * t),
            Ease.Pulse, CHANNEL)
            .Then(() => Tween.Run(body, LANDING_SECONDS, Squash, Ease.Pulse, CHANNEL));
    }

    protected override void OnDisable()
    {
        Tween.StopAll(body, CHANNEL);
        Squash(0);
    }

    private void Squash(float amount) =>
        (body.LocalScale, body.AnchoredPosition) = (new(1 + 0.14f * amount, 1 - 0.14f * amount, 1), new(0, -8 * amount));

    private void EaseTo(Vector2 offset, float scale, float seconds, Func<float, float> ease)
    {
        var (fromOffset, fromScale) = (body.AnchoredPosition, body.Scale);
        Tween.Run(
            body, seconds,
            t => (body.AnchoredPosition, body.Scale) = (Vector2.Lerp(fromOffset, offset, t), float.Lerp(fromScale, scale, t)),
            ease, CHANNEL);
    }
}
