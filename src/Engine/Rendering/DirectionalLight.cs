using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Rendering;

/// <summary>The sun: parallel light shining along its object's forward (+z) axis, with an ambient fill.</summary>
public class DirectionalLight : Component
{
    /// <summary>The sunlight's colour.</summary>
    public Rgba Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>How strong the sunlight is, 0 and up; 1 is full daylight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The light that reaches every face, sunlit or not (sky and bounce).</summary>
    public Rgba Ambient { get; set; } = new(0.42f, 0.46f, 0.55f);

    /// <summary>How dark a full shadow is, 0 (no shadow) to 1 (only ambient left).</summary>
    public float ShadowStrength { get; set; } = 0.85f;

    /// <summary>Edge length in metres of the square round the camera that receives shadows.</summary>
    public float ShadowArea { get; set; } = 70f;

    internal override void EngineEnable() => RenderWorld.Of(Runtime).Add(this);

    internal override void EngineDisable() => RenderWorld.Of(Runtime).Remove(this);
}
