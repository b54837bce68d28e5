using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A dust cloud that rises once, where a falling piece first reaches a checker volume.</summary>
public sealed class ParticlesActivator : Behaviour
{
    /// <summary>Seconds the dust shows before it is hidden again.</summary>
    public const float ShowFor = 7.5f;

    /// <summary>The dust effect.</summary>
    public SceneObject? Particles;

    private bool ButOnce;

    /// <summary>Leave the effect running instead of hiding it after <see cref="ShowFor"/>.</summary>
    public bool Dont;

    /// <summary>Show the effect from the first frame.</summary>
    public bool ActivateatStart;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (ActivateatStart)
        {
            Particles?.SetActive(true);
        }
    }

    /// <summary>The first touch of a checker volume raises the dust.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "BlocksChecker" || ButOnce)
        {
            return;
        }

        Particles?.SetActive(true);
        if (!Dont)
        {
            Invoke(nameof(NowDeactivate), ShowFor);
        }

        ButOnce = true;
    }

    private void NowDeactivate() => Particles?.SetActive(false);
}
