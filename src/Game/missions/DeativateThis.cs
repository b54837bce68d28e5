using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A one-shot volume (a cone, a sign) that hides its mesh or itself when the first truck passes.</summary>
public sealed class DeativateThis : Behaviour
{
    /// <summary>Already triggered; never re-armed within a scene.</summary>
    public bool CalledOnce;

    /// <summary>Hide only the mesh (the volume stays) instead of the whole object.</summary>
    public bool DeactivateMesh;

    /// <summary>The first truck through hides it.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // Only a collider whose own object is the truck counts (its chassis), not every part of its body.
        if (other.SceneObject.Tag != "Truck" || CalledOnce)
        {
            return;
        }

        CalledOnce = true;
        if (DeactivateMesh)
        {
            var mesh = GetComponent<MeshRenderer>();
            if (mesh is not null)
            {
                mesh.Enabled = false;
            }
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
