namespace Verdigo.Game.UI.Regions;

/// <summary>Interface objects as rectangles of the world; see also <see cref="SceneObject.WorldRect"/>.</summary>
public static class RectTransformExtensions
{
    extension(SceneObject element)
    {
        /// <summary>Touching does not count. A mirrored object counts like any other.</summary>
        public bool Overlaps(SceneObject other) => element.WorldRect.Overlaps(other.WorldRect);

        public Vector3 GetRectCentre() => element.ToWorld(element.Rect.Centre.WithZ());

        public void SetRectCentre(Vector3 position) => element.Position += position - element.GetRectCentre();
    }
}
