using System.Numerics;

namespace Groundbreak.Engine.UI;

/// <summary>Named anchor points of a parent rectangle, as fractions with y down from the top.</summary>
public static class Anchor
{
    /// <summary>The top left corner.</summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);

    /// <summary>The middle of the top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>The top right corner.</summary>
    public static readonly Vector2 TopRight = new(1f, 0f);

    /// <summary>The middle of the left edge.</summary>
    public static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>The centre.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>The middle of the right edge.</summary>
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The bottom left corner.</summary>
    public static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>The middle of the bottom edge.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>The bottom right corner.</summary>
    public static readonly Vector2 BottomRight = new(1f, 1f);
}
