namespace Verdigo.Engine.Scenes;

/// <summary>Lets a scene be written as one expression that reads like the tree it builds. Each returns the object.</summary>
public static class Authoring
{
    extension(SceneObject target)
    {
        public SceneObject With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
            {
                target.AddComponent(component);
            }

            return target;
        }

        public SceneObject With<T>(T component, out T added) where T : Component => target.With(added = component);

        /// <summary>Hands out the object from the middle of an expression.</summary>
        public SceneObject As(out SceneObject same) => same = target;

        /// <summary>Hands out the first such component on or below the object.</summary>
        public SceneObject Get<T>(out T component) where T : class
        {
            component = target.GetComponentInChildren<T>(includeInactive: true) ?? target.RequireComponent<T>();
            return target;
        }

        /// <summary>Adjusts the first such component on or below the object.</summary>
        public SceneObject Set<T>(Action<T> adjust) where T : class
        {
            target.Get(out T component);
            adjust(component);
            return target;
        }

        public SceneObject Named(string name)
        {
            target.Name = name;
            return target;
        }

        public SceneObject Inactive()
        {
            target.SetActive(false);
            return target;
        }

        public SceneObject Sized(float width, float height)
        {
            target.SizeDelta = new(width, height);
            return target;
        }

        public SceneObject Sized(float side) => target.Sized(side, side);

        public SceneObject Scaled(float scale)
        {
            target.Scale = scale;
            return target;
        }

        public SceneObject Pivoted(Vector2 pivot)
        {
            target.Pivot = pivot;
            return target;
        }

        /// <summary>Moves the pivot to this distance from the anchors, or in space to this local position.</summary>
        public SceneObject At(float x, float y, float z = 0)
        {
            target.LocalPosition = target.LocalPosition with { Z = z };
            target.AnchoredPosition = new(x, y);
            return target;
        }

        /// <summary>Puts the object's own corner or edge at the same one of its parent, then shifts it.</summary>
        public SceneObject Dock(Vector2 corner, float x = 0, float y = 0) => target.Pin(corner, x, y).Pivoted(corner);

        /// <summary>Puts the object's pivot at a point of its parent, then shifts it.</summary>
        public SceneObject Pin(Vector2 anchor, float x = 0, float y = 0)
        {
            target.AnchorMin = target.AnchorMax = anchor;
            target.AnchoredPosition = new(x, y);
            return target;
        }

        /// <summary>Fills the parent, less the margins.</summary>
        public SceneObject Stretch(Insets margins = default) => target.Span(Vector2.Zero, Vector2.One, margins);

        /// <summary>Fills the part of the parent between two anchors, less the margins. Set the pivot first.</summary>
        public SceneObject Span(Vector2 anchorMin, Vector2 anchorMax, Insets margins = default)
        {
            (target.AnchorMin, target.AnchorMax, target.SizeDelta) = (anchorMin, anchorMax, -margins.Total);
            target.AnchoredPosition = margins.Min - margins.Total * target.Pivot;
            return target;
        }
    }
}
