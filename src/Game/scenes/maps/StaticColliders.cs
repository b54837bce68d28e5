using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>Turns a map's recorded obstacles into static box colliders under one holder object.</summary>
public static class StaticColliders
{
    /// <summary>The ground (when given) and one collider object per box under a "Colliders" child of <paramref name="parent"/>, all on <paramref name="layer"/>.</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, IReadOnlyList<StaticBox> boxes, float? groundHeight, int layer)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(boxes);
        var holder = scene.CreateObject("Colliders", parent.Transform);
        holder.Layer = layer;
        if (groundHeight is { } height)
        {
            var ground = scene.CreateObject("Ground", holder.Transform);
            ground.Layer = layer;
            ground.Transform.LocalPosition = new System.Numerics.Vector3(0f, height, 0f);
            ground.AddComponent<GroundCollider>();
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var piece = scene.CreateObject("Block", holder.Transform);
            piece.Layer = layer;
            piece.Transform.LocalPosition = box.Center;
            piece.Transform.LocalRotation = box.Rotation;
            piece.AddComponent(new BoxCollider { Size = box.Size });
        }

        return holder;
    }
}
