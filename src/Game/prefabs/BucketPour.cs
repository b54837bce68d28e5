using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The stream of sand out of the bucket: it runs while the bucket holds a load and its mouth is turned down, so a
/// player sees the load leave the bucket wherever it is tipped. A look only; the missions decide what a tip means.
/// </summary>
public sealed class BucketPour : Behaviour
{
    private ParticleEffect? stream;
    private SceneObject? sand;
    private SceneObject? rock;

    /// <summary>The bucket's collider, whose +z is the mouth's opening.</summary>
    public Transform? Mouth { get; set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        stream = GetComponent<ParticleEffect>();
        sand = Mouth?.Find("BucketSand")?.SceneObject;
        rock = Mouth?.Find("BucketRock")?.SceneObject;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (stream is null || Mouth is null)
        {
            return;
        }

        var loaded = (sand?.ActiveSelf ?? false) || (rock?.ActiveSelf ?? false);
        var tipped = Mouth.TransformDirection(Vector3.UnitZ).Y < 0.1f;
        var pouring = loaded && tipped;
        if (pouring && !stream.IsPlaying)
        {
            stream.Play();
        }
        else if (!pouring && stream.IsPlaying)
        {
            stream.Stop();
        }
    }
}
