using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A few voices shared by every loose piece of a demolition target: a hard landing takes the quietest free voice,
/// louder the harder it hit, so a collapsing wall rumbles without a hundred sources starting at once.
/// </summary>
public sealed class ImpactSounds : Behaviour
{
    /// <summary>Voices that may sound at once.</summary>
    public const int Voices = 4;

    /// <summary>Impact speed (m/s) below which nothing is heard.</summary>
    public const float Threshold = 1.5f;

    private readonly AudioSource[] voices = new AudioSource[Voices];
    private int next;

    /// <summary>How many impacts were heard (for tests and the benchmark).</summary>
    public int Heard { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        var clip = DemolitionSounds.Of(Runtime).Thud;
        for (var i = 0; i < Voices; i++)
        {
            voices[i] = SceneObject.AddComponent(new AudioSource { Clip = clip, PlayOnAwake = false });
        }
    }

    /// <summary>Sounds an impact of <paramref name="speed"/> m/s, unless it was too soft.</summary>
    public void Impact(float speed)
    {
        if (speed < Threshold || voices[0] is null)
        {
            return;
        }

        var voice = voices[next];
        next = (next + 1) % Voices;
        voice.Volume = Math.Clamp(speed / 8f, 0.15f, 1f);
        voice.Pitch = 0.8f + (0.05f * (Heard % 5));
        voice.Play();
        Heard++;
    }
}
