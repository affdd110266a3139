namespace Verdigo.Engine.UI;

/// <summary>
/// A still of a piece of the interface, which can be moved and faded after the real thing has gone. Its object's pivot must
/// start at the given point of the screen.
/// </summary>
public sealed class Afterimage : Graphic
{
    private readonly DrawList mStill = new();
    private readonly Vector2 mOrigin;

    public Afterimage(SceneObject subject, Vector2 origin)
    {
        mOrigin = origin;
        InterfaceSystem.Draw(subject, mStill, UIGroup.OpacityOf(subject.Parent), isRoot: true);
    }

    protected internal override void Draw(DrawList list, Colour colour)
    {
        var outerClip = list.Clip;
        for (var i = 0; i < mStill.Commands.Length; i++)
        {
            var command = mStill.Commands[i];
            list.Clip = outerClip.Intersection(Rect.Between(Moved(command.Clip.Min), Moved(command.Clip.Max)));
            list.Begin(command.Brush with { SnapPoint = null });
            foreach (var vertex in mStill.VerticesOf(i))
            {
                list.Vertex((vertex.Position - mOrigin).WithZ(), vertex.Source, vertex.Colour * colour);
            }
        }

        list.Clip = outerClip;
    }

    private Vector2 Moved(Vector2 point) => Owner.ToWorld((point - mOrigin).WithZ()).XY();
}
