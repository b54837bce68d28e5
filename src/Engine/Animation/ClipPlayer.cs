using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>
/// Plays clips of this object and its children by name, one at a time, with no states: the dump bed's open and
/// close, a barrier's lift and drop. A clip that does not loop plays to its end, holds its last pose and stops.
/// Switching the player off stops it where it is, so nothing waits forever on a hidden player.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly List<AnimationClip> clipOrder = [];
    private readonly ClipBindings bindings = new();
    private AnimationClip? clip;
    private AnimationClip? requested;
    private ClipBinding? playing;
    private float time;
    private float speed = 1f;

    /// <summary>The default clip, which <see cref="Play()"/> plays; setting a clip not yet added adds it.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            if (value is not null && !clips.ContainsKey(value.Name))
            {
                AddClip(value);
            }

            clip = value;
        }
    }

    /// <summary>Play the default clip whenever the player is switched on.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>True from a play until a clip that does not loop reaches its end, or until stopped.</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? CurrentClip => playing?.Clip;

    /// <summary>Seconds of (speed-scaled) play since the current clip started.</summary>
    public float ClipTime => time;

    /// <summary>How fast clips play, 1 being as authored.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            speed = value;
        }
    }

    /// <summary>Play on real time rather than game time, for menus that animate while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The clips, in the order added.</summary>
    public IReadOnlyList<AnimationClip> Clips => clipOrder;

    /// <summary>Adds <paramref name="newClip"/> under its name, replacing a clip of the same name; the first one added becomes the default.</summary>
    public void AddClip(AnimationClip newClip)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        if (clips.TryGetValue(newClip.Name, out var old))
        {
            clipOrder.Remove(old);
            if (clip == old)
            {
                clip = newClip;
            }
        }

        clips[newClip.Name] = newClip;
        clipOrder.Add(newClip);
        clip ??= newClip;
    }

    /// <summary>The clip called <paramref name="name"/>, or null.</summary>
    public AnimationClip? GetClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return clips.GetValueOrDefault(name);
    }

    /// <summary>True while the clip called <paramref name="name"/> is playing.</summary>
    public bool IsPlayingClip(string name) => playing is not null && playing.Clip.Name == name;

    /// <summary>Plays the default clip (see <see cref="Play(string)"/>); false when there is none.</summary>
    public bool Play() => clip is not null && Play(clip.Name);

    /// <summary>
    /// Plays the clip called <paramref name="name"/> from its start, stopping any other; the clip already playing
    /// goes on where it is. While the player is off, the clip is the one it plays when switched on. False (with a
    /// warning) for a clip it does not have.
    /// </summary>
    public bool Play(string name) => Play(name, fromStart: false);

    /// <summary>As <see cref="Play(string)"/>; with <paramref name="fromStart"/> the clip playing starts over too.</summary>
    public bool Play(string name, bool fromStart)
    {
        if (!PlayRequest.TryFind(clips, name, this, "clip", out var found))
        {
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            requested = found;
            return true;
        }

        if (playing?.Clip == found && !fromStart)
        {
            return true;
        }

        var binding = bindings.For(found, this, rest: null);
        playing = binding;
        time = 0f;
        binding.Apply(0f);
        return true;
    }

    /// <summary>Stops playing, leaving the parts where they are.</summary>
    public void Stop()
    {
        playing = null;
        time = 0f;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        var start = requested ?? (PlayAutomatically ? clip : null);
        requested = null;
        if (start is not null)
        {
            Play(start.Name);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (playing is null)
        {
            return;
        }

        var delta = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        time += delta * speed;
        if (!playing.Sample(time))
        {
            playing = null;
        }
    }
}
