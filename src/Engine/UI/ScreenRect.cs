using System.Numerics;

namespace Groundbreak.Engine.UI;

/// <summary>A rectangle in window pixels, origin top left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The left edge.</summary>
    public float Left => X;

    /// <summary>The top edge.</summary>
    public float Top => Y;

    /// <summary>The right edge.</summary>
    public float Right => X + Width;

    /// <summary>The bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>The size in pixels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when <paramref name="point"/> lies inside (left and top edges included, right and bottom excluded).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    /// <summary>The rectangle shrunk by <paramref name="amount"/> pixels on every side (never below zero size).</summary>
    public ScreenRect Inset(float amount)
    {
        var w = MathF.Max(0f, Width - (2f * amount));
        var h = MathF.Max(0f, Height - (2f * amount));
        return new ScreenRect(X + ((Width - w) * 0.5f), Y + ((Height - h) * 0.5f), w, h);
    }
}
