namespace Groundbreak.Engine.Services;

/// <summary>The graphics quality level, 0 (fastest) to 5 (fantastic); the renderer reads it each frame.</summary>
public sealed class QualitySettings
{
    /// <summary>The names of the six levels, by index.</summary>
    public static readonly IReadOnlyList<string> Names = ["Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic"];

    /// <summary>The smallest share of the window's width and height the 3D view may be drawn at.</summary>
    public const float MinRenderScale = 0.5f;

    /// <summary>The current level index.</summary>
    public int Level { get; private set; } = 3;

    /// <summary>True when the last change asked for expensive changes (anti-aliasing) to apply at once.</summary>
    public bool ExpensiveChangesApplied { get; private set; }

    /// <summary>Raised after every change, with the new level.</summary>
    public event Action<int>? Changed;

    /// <summary>Sets the level; out-of-range indices are clamped.</summary>
    public void SetLevel(int index, bool applyExpensiveChanges)
    {
        Level = Math.Clamp(index, 0, Names.Count - 1);
        ExpensiveChangesApplied = applyExpensiveChanges;
        Changed?.Invoke(Level);
    }

    /// <summary>
    /// The share of the window's width and height the 3D view is drawn at, <see cref="MinRenderScale"/> to 1; the
    /// picture is stretched over the window and the UI stays at the window's own resolution.
    /// </summary>
    public float RenderScale { get; private set; } = 1f;

    /// <summary>Sets the render scale; values outside 0.5 to 1 are clamped, and a value that is not a number means 1.</summary>
    public void SetRenderScale(float scale) => RenderScale = float.IsNaN(scale) ? 1f : Math.Clamp(scale, MinRenderScale, 1f);

    /// <summary>Shadows are drawn from this level up.</summary>
    public bool Shadows => Level >= 3;

    /// <summary>Soft (filtered) shadow edges from this level up.</summary>
    public bool SoftShadows => Level >= 4;

    /// <summary>Multisample anti-aliasing samples for the level (0 = off).</summary>
    public int AntiAliasing => Level switch { >= 5 => 4, >= 4 => 2, _ => 0 };

    /// <summary>How far the renderer draws, in metres.</summary>
    public float DrawDistance => Level switch { 0 => 120f, 1 => 180f, 2 => 220f, 3 => 300f, 4 => 400f, _ => 500f };
}
