namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>A test that needs a display: skipped on Linux when neither X nor Wayland is there (CI gives it Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (WindowHost.MissingDisplay() is { } problem)
        {
            Skip = problem;
        }
    }
}
