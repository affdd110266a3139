using SkiaSharp;

namespace Verdigo.Engine.Drawing;

/// <summary>Vector art that a renderer turns into pixels at whatever scale it is shown.</summary>
public abstract class Picture
{
    /// <summary>All that is painted, in the picture's own units, y up.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Whether painting has no slow reading left to do.</summary>
    public virtual bool IsPrepared => true;

    /// <summary>Does that reading. Different pictures may be prepared at once, on any threads.</summary>
    public virtual void Prepare()
    {
    }

    /// <summary>Paints in the picture's own units with y negated, since a Skia canvas counts downwards.</summary>
    public abstract void Paint(SKCanvas canvas);
}
