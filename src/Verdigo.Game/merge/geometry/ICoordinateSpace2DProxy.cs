
/*
 * Lets a coordinate space be registered and withdrawn; the null version accepts both calls and
 * does nothing with them.
 */
namespace Verdigo.Game.Merge.Geometry;

public interface ICoordinateSpace2DProxy
{
    void SetImpl(ICoordinateSpace2D impl);

    void RemoveImpl(ICoordinateSpace2D impl);
}

[NullInterface(typeof(ICoordinateSpace2DProxy), DIHeirarchy.GameSystem)]
public sealed class NullCoordinateSpace2DProxy : ICoordinateSpace2DProxy
{
    public void SetImpl(ICoordinateSpace2D impl) { }

    public void RemoveImpl(ICoordinateSpace2D impl) { }
}
