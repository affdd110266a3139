using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.FloatingTexts;

/// <summary>Shows floating texts from the pool beside it. While all are in use, further ones are dropped.</summary>
public sealed class FloatingTextController : Component
{
    public const string IDLE = "Idle";
    public const string TRIGGER = "Play";

    private const int POOL_SIZE = 6;

    private ObjectPool Pool => Owner.RequireComponent<ObjectPool>();

    public static SceneObject Build(Kit ui)
    {
        var area = new SceneObject("FloatingTexts").Stretch(16).With(new FloatingTextController(), out var controller);
        return area.With(
            new ObjectPool(
                () => FloatingTextInstance.Build(ui, area, controller), POOL_SIZE), new FloatingTextBoardListener(controller));
    }

    /// <summary>A text still rising from the same cell starts again with the new words: two never lie on each other.</summary>
    public void Spawn(Vector2 position, FloatingTextData style, FloatingTextInstance.Context context)
    {
        var shown = Pool.ActiveObjects().FirstOrDefault(text => Vector2.DistanceSquared(text.Position.XY(), position) < 1)
            ?? Pool.NewObject(position.WithZ(), Quaternion.Identity, Owner);
        if (shown?.RequireComponent<FloatingTextInstance>() is { } text)
        {
            text.Owner.SetActive(true);
            text.Animator.Play(IDLE);
            text.Bind(style, context);
            text.Animator.SetTrigger(TRIGGER);
        }
    }

    public void AnimationEnded(FloatingTextInstance instance)
    {
        instance.Animator.ResetTrigger(TRIGGER);
        Pool.ReturnObject(instance.Owner);
    }
}
