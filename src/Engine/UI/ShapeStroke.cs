using System.Numerics;

namespace Groundbreak.Engine.UI;

/// <summary>What one stroke of a <see cref="VectorShape"/> draws.</summary>
public enum StrokeKind
{
    /// <summary>A filled triangle through <see cref="ShapeStroke.A"/>, <see cref="ShapeStroke.B"/> and <see cref="ShapeStroke.C"/>.</summary>
    Triangle,

    /// <summary>A filled box from corner <see cref="ShapeStroke.A"/> with size <see cref="ShapeStroke.B"/>.</summary>
    Box,

    /// <summary>A box as <see cref="Box"/> with corners rounded by <see cref="ShapeStroke.Width"/> (0 to 1).</summary>
    RoundedBox,

    /// <summary>A line from <see cref="ShapeStroke.A"/> to <see cref="ShapeStroke.B"/>, <see cref="ShapeStroke.Width"/> thick.</summary>
    Line,

    /// <summary>A filled circle at <see cref="ShapeStroke.A"/> of radius <see cref="ShapeStroke.Width"/>.</summary>
    Dot,

    /// <summary>
    /// A ring about <see cref="ShapeStroke.A"/> of radius <see cref="ShapeStroke.B"/>.X and thickness
    /// <see cref="ShapeStroke.B"/>.Y, from <see cref="ShapeStroke.From"/> to <see cref="ShapeStroke.To"/> degrees
    /// (clockwise from +x on screen).
    /// </summary>
    Ring,
}

/// <summary>
/// One flat stroke of a vector shape, in the unit square of the picture (x right, y down). Lengths are fractions of
/// the picture's width. A cut stroke is painted in the dark of a hole (a wheel's hub, a window) instead of the tint.
/// </summary>
public readonly record struct ShapeStroke(StrokeKind Kind, Vector2 A, Vector2 B, Vector2 C, float Width, float From, float To, bool Cut);
