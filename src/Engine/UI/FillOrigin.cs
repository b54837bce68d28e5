namespace Groundbreak.Engine.UI;

/// <summary>The edge a fill grows from; for a radial fill, the direction its sweep starts at.</summary>
public enum FillOrigin
{
    /// <summary>The left edge (the default for horizontal fills).</summary>
    Left,

    /// <summary>The right edge.</summary>
    Right,

    /// <summary>The top edge (the default start of a radial sweep).</summary>
    Top,

    /// <summary>The bottom edge (the default for vertical fills).</summary>
    Bottom,
}
