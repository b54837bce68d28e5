namespace Groundbreak.Engine.Storage;

/// <summary>The type a preference was written with; the numbers are what the file stores.</summary>
internal enum PreferenceKind
{
    /// <summary>A 32-bit signed integer.</summary>
    Int = 0,

    /// <summary>A 32-bit float, kept as its bit pattern.</summary>
    Float = 1,

    /// <summary>A text.</summary>
    Text = 2,
}
