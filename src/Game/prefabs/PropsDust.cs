using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>Clouds of dust, hidden until a script shows them: the puff of a load landing, and a storm over a whole site.</summary>
public static class PropsDust
{
    /// <summary>A puff of <paramref name="color"/> dust about <paramref name="radius"/> across, rising at <paramref name="position"/>.</summary>
    public static SceneObject Cloud(Scene scene, Transform parent, string name, Vector3 position, float radius, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cloud = scene.CreateObject(name, parent);
        cloud.Transform.Position = position;
        cloud.AddComponent(new ParticleEffect
        {
            Rate = 26f * radius,
            Lifetime = 2.4f,
            Speed = 1.1f,
            Spread = 70f,
            EmitRadius = radius * 0.5f,
            StartSize = 0.5f,
            EndSize = 1.6f + radius,
            StartColor = color.WithAlpha(0.7f),
            EndColor = color.WithAlpha(0f),
            Gravity = -0.15f,
            Drag = 0.5f,
            MaxParticles = 400,
        });
        cloud.SetActive(false);
        return cloud;
    }

    /// <summary>A storm of blowing dust over <paramref name="radius"/> metres round <paramref name="position"/>.</summary>
    public static SceneObject Storm(Scene scene, Transform parent, string name, Vector3 position, float radius)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var storm = scene.CreateObject(name, parent);
        storm.Transform.Position = position;
        storm.AddComponent(new ParticleEffect
        {
            Rate = 180f,
            Lifetime = 6f,
            Speed = 5f,
            Spread = 25f,
            Direction = Vector3.Normalize(new Vector3(1f, 0.15f, 0.3f)),
            EmitRadius = radius,
            StartSize = 2.5f,
            EndSize = 7f,
            StartColor = new Rgba(0.78f, 0.66f, 0.48f, 0.45f),
            EndColor = new Rgba(0.82f, 0.72f, 0.56f, 0f),
            Gravity = -0.05f,
            Drag = 0.2f,
            MaxParticles = 1200,
        });
        storm.SetActive(false);
        return storm;
    }
}
