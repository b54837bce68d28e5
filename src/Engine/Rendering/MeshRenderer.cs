using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's pose, while enabled and its object is active.</summary>
public class MeshRenderer : Component
{
    /// <summary>What to draw; nothing is drawn while null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>How it looks; may be swapped at any time (a skin for a vehicle, a highlight).</summary>
    public Material Material { get; set; } = new();

    /// <summary>True when the mesh darkens what lies under it in the sun.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>True when shadows of other meshes fall on this one.</summary>
    public bool ReceiveShadows { get; set; } = true;

    internal override void EngineEnable() => RenderWorld.Of(Runtime).Renderers.Add(this);

    internal override void EngineDisable() => RenderWorld.Of(Runtime).Renderers.Remove(this);
}
