namespace Verdigo.Game.Metagame.Cameras;

/// <summary>
/// The line along which the camera travels, blended between the rails made for the narrowest and the widest
/// screen.
/// </summary>
public sealed class CameraRail3D(params CameraRail3D.LineSegment[] segments) : Component
{
    private Vector3[]? mPoints;

    public IReadOnlyList<LineSegment> Segments => segments;
    public float Interpolation { get; private set; }
    public bool IsReady => mPoints is not null;

    private Vector3[] Points => mPoints ?? throw new InvalidOperationException($"{this} has not been initialised.");

    public void InitialiseCameraRail(float aspectRatio)
    {
        if (segments.Length > 0)
        {
            var widest = segments[Math.Min(1, segments.Length - 1)];
            SetInterpolation(Maths.InverseLerp(segments[0].AspectRatio, widest.AspectRatio, aspectRatio));
        }
    }

    public void SetInterpolation(float t)
    {
        Interpolation = segments.Length == 1 ? 1 : t;
        var (narrow, wide) = (ControlPointsForSegment(0), ControlPointsForSegment(Math.Min(1, segments.Length - 1)));
        mPoints = [.. narrow.Zip(wide, (from, to) => Vector3.Lerp(from, to, Maths.Clamp01(t)))];
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var line = Points[1] - Points[0];
        return line == Vector3.Zero ? Points[0] : CalculatePosition(Vector3.Dot(line, point - Points[0]) / line.LengthSquared());
    }

    public Vector3 CalculatePosition(float unitFactor) => Along(Points, unitFactor);

    public Vector3[] ControlPointsForSegment(int index) => segments[index].ControlPoints;

    private static Vector3 Along(Vector3[] points, float unitFactor) =>
        points.Length == 1 ? points[0] : Vector3.Lerp(points[0], points[1], Maths.Clamp01(unitFactor));

    /// <param name="AspectRatio">The width over the height of the screen that this rail is made for.</param>
    /// <param name="ControlPoints">In the world. The first two make the line.</param>
    public sealed record LineSegment(float AspectRatio, params Vector3[] ControlPoints)
    {
        public Vector3 CalculatePosition(float unitFactor) => Along(ControlPoints, unitFactor);
    }
}
