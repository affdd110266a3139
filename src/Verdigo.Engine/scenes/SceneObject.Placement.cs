namespace Verdigo.Engine.Scenes;

/// <summary>The component that sizes an object or arranges its children, told whenever that may need doing again.</summary>
internal interface ILayoutDriver
{
    void InvalidateLayout();
}

// Where an object is: x right, y up, z forward. Every object has a rectangle, pinned to its parent's by two anchors; it is
// a point unless given a size, and then the anchored position is simply the local one. For the interface, world units are
// screen units.
public sealed partial class SceneObject
{
    private Vector2 mAnchorMin = Align.Centre;
    private Vector2 mAnchorMax = Align.Centre;
    private Vector2 mPivot = Align.Centre;
    private Vector2 mSizeDelta;
    private Vector2 mSize;
    private Vector3 mOffset;
    private Vector3 mLocalScale = Vector3.One;
    private Quaternion mLocalRotation = Quaternion.Identity;
    private Matrix4x4 mLocalToWorld;
    private bool mIsMatrixStale = true;

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => mAnchorMin; set => Reshape(ref mAnchorMin, value); }

    public Vector2 AnchorMax { get => mAnchorMax; set => Reshape(ref mAnchorMax, value); }

    /// <summary>
    /// The point that is positioned, and that the object turns and scales about, as a fraction of its rectangle.
    /// </summary>
    public Vector2 Pivot { get => mPivot; set => Reshape(ref mPivot, value); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => mSizeDelta; set => Reshape(ref mSizeDelta, value); }

    public Vector2 Size { get => mSize; set => SizeDelta = value - AnchorSpan; }
    public float Width { get => mSize.X; set => SizeDelta = mSizeDelta with { X = value - AnchorSpan.X }; }
    public float Height { get => mSize.Y; set => SizeDelta = mSizeDelta with { Y = value - AnchorSpan.Y }; }

    /// <summary>The rectangle in local units, with the pivot at the origin.</summary>
    public Rect Rect => new(-mPivot * mSize, mSize);

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get => mOffset.XY(); set => Move(ref mOffset, value.WithZ(mOffset.Z)); }

    public Vector3 LocalPosition { get => AnchorPoint + mOffset; set => Move(ref mOffset, value - AnchorPoint); }
    public Quaternion LocalRotation { get => mLocalRotation; set => Move(ref mLocalRotation, value); }
    public Vector3 LocalScale { get => mLocalScale; set => Move(ref mLocalScale, value); }

    /// <summary>The local scale on all three axes at once.</summary>
    public float Scale { get => mLocalScale.X; set => LocalScale = new(value); }

    /// <summary>The local rotation as a turn in the plane, in degrees anticlockwise.</summary>
    public float Angle
    {
        get => float.RadiansToDegrees(2 * MathF.Atan2(mLocalRotation.Z, mLocalRotation.W));
        set => LocalRotation = Maths.Euler(0, 0, value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? mLocalRotation : Parent.Rotation * mLocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales from the scene down to this object.</summary>
    public Vector3 WorldScale
    {
        get => mLocalScale * (Parent?.WorldScale ?? Vector3.One);
        set => LocalScale = value / Invertible(Parent?.WorldScale ?? Vector3.One);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The axis-aligned bounds of the rectangle's world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
            var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
            return Rect.Between(min.XY(), max.XY());
        }
    }

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (mIsMatrixStale)
            {
                var local = Matrix4x4.CreateScale(Invertible(mLocalScale));
                if (!mLocalRotation.IsIdentity)
                {
                    local *= Matrix4x4.CreateFromQuaternion(mLocalRotation);
                }

                local.Translation = LocalPosition;
                mLocalToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                mIsMatrixStale = false;
            }

            return ref mLocalToWorld;
        }
    }

    internal ILayoutDriver? LayoutDriver { get; set; }

    private Vector2 AnchorSpan => Parent is null ? Vector2.Zero : Parent.mSize * (mAnchorMax - mAnchorMin);

    private Vector3 AnchorPoint => Parent?.Rect.At(mAnchorMin + (mAnchorMax - mAnchorMin) * mPivot).WithZ() ?? Vector3.Zero;

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>A screen point in the local units of an interface object.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) => ToLocal(screenPoint.WithZ(Position.Z)).XY();

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ToLocal(screenPoint));

    /// <summary>
    /// Where a screen point lies on this object's plane, in its local units: false when the plane is seen edge on, so that no
    /// one point of it lies under the screen point.
    /// </summary>
    public bool TryToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        const float EDGE_ON = 1e-5f;
        localPoint = default;
        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y) || !Matrix4x4.Invert(LocalToWorld, out var inverse))
        {
            return false;
        }

        // The screen looks along its depth; follow that line from the point until it meets the plane.
        var start = Vector3.Transform(screenPoint.WithZ(), inverse);
        var depth = Vector3.TransformNormal(Vector3.UnitZ, inverse);
        if (MathF.Abs(depth.Z) <= EDGE_ON * depth.Length())
        {
            return false;
        }

        localPoint = (start - depth * (start.Z / depth.Z)).XY();
        return float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y);
    }

    /// <summary>Fills in four corners: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        corners[0] = ToWorld(rect.Min.WithZ());
        corners[1] = ToWorld(rect.At(Align.TopLeft).WithZ());
        corners[2] = ToWorld(rect.Max.WithZ());
        corners[3] = ToWorld(rect.At(Align.BottomRight).WithZ());
    }

    // A scale of zero would lose the positions of everything below; this one is as invisible, and can be undone.
    private static Vector3 Invertible(Vector3 scale)
    {
        const float TINY = 1e-4f;
        return new(scale.X == 0 ? TINY : scale.X, scale.Y == 0 ? TINY : scale.Y, scale.Z == 0 ? 1 : scale.Z);
    }

    private void Move<T>(ref T current, T value) where T : IEquatable<T>
    {
        if (!current.Equals(value))
        {
            current = value;
            InvalidateMatrix();
        }
    }

    private void Reshape(ref Vector2 current, Vector2 value)
    {
        if (current != value)
        {
            current = value;
            RefreshRect();
        }
    }

    private void RefreshRect()
    {
        InvalidateMatrix();
        var size = AnchorSpan + mSizeDelta;
        if (size == mSize)
        {
            return;
        }

        mSize = size;
        LayoutDriver?.InvalidateLayout();
        Parent?.LayoutDriver?.InvalidateLayout();
        foreach (var child in mChildren)
        {
            child.RefreshRect();
        }
    }

    // Everything below a stale object is stale already.
    private void InvalidateMatrix()
    {
        if (!mIsMatrixStale)
        {
            mIsMatrixStale = true;
            foreach (var child in mChildren)
            {
                child.InvalidateMatrix();
            }
        }
    }
}
