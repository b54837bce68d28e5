namespace Groundbreak.Engine.UI;

/// <summary>How an image shows only part of itself.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A strip from one side edge that grows across.</summary>
    Horizontal,

    /// <summary>A strip from the top or bottom edge that grows down or up.</summary>
    Vertical,

    /// <summary>A pie slice about the centre that sweeps round a full turn.</summary>
    Radial360,
}
