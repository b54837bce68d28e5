namespace Groundbreak.Platform.Ads;

/// <summary>A banner's size in screen points; a width of 0 means the full width of the screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 × 50.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The medium rectangle, 300 × 250.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>The smart banner: the full width of the screen, 50 high.</summary>
    public static readonly AdSize SmartBanner = new(0, 50);

    /// <summary>True for the full-width smart banner.</summary>
    public bool IsFullWidth => Width == 0;
}
