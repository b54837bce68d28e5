using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>
/// Plays one named state at a time, each with a clip of this object and its children, and moves between states
/// on flag parameters and clip ends. Switching it on starts the default state (or one asked for while it was
/// off); switching it off clears its flags and puts the animated parts back in their rest pose unless
/// <see cref="ResetPoseOnDisable"/> is cleared, so a panel shown again opens afresh. States switch at once,
/// without blending.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The source name of a transition that may leave whichever state is current.</summary>
    public const string AnyState = "Any State";

    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateOrder = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private readonly ClipBindings bindings = new();
    private readonly RestPoses rest = new();
    private AnimatorState? current;
    private ClipBinding? binding;
    private string? defaultState;
    private string? requested;
    private float stateTime;
    private float speed = 1f;
    private bool holdingEnd;

    /// <summary>The state entered when the animator is switched on: the first added unless set.</summary>
    public string DefaultState
    {
        get => defaultState ?? (stateOrder.Count > 0 ? stateOrder[0].Name : string.Empty);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!states.ContainsKey(value))
            {
                throw new ArgumentException($"The animator has no state '{value}'.", nameof(value));
            }

            defaultState = value;
        }
    }

    /// <summary>The name of the state playing, or empty before any.</summary>
    public string CurrentState => current?.Name ?? string.Empty;

    /// <summary>Seconds of (speed-scaled) play since the current state was entered.</summary>
    public float StateTime => stateTime;

    /// <summary>How far the current state's clip has played: 1 at its end, more once a looping clip goes round.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = current?.Clip?.Length ?? 0f;
            return length > 0f ? stateTime / length : 1f;
        }
    }

    /// <summary>How fast every state plays, 1 being as authored.</summary>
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

    /// <summary>Whether switching the animator off puts its parts back in the pose they had before it moved them.</summary>
    public bool ResetPoseOnDisable { get; set; } = true;

    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => stateOrder;

    /// <summary>Adds a state called <paramref name="name"/> that plays <paramref name="clip"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name == AnyState || states.ContainsKey(name))
        {
            throw new ArgumentException($"The animator already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, clip);
        states.Add(name, state);
        stateOrder.Add(state);
        if (current is null && IsActiveAndEnabled)
        {
            // An animator switched on before it had states starts in its first one.
            EnterStartState();
        }

        return state;
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimatorState? GetState(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return states.GetValueOrDefault(name);
    }

    /// <summary>
    /// Adds a move from <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/>, taken when
    /// the flag <paramref name="flag"/> is <paramref name="value"/> and, with <paramref name="afterClipEnds"/>,
    /// once the state's clip has reached its end. Moves are tried in the order added, the state's own first.
    /// </summary>
    public AnimatorTransition AddTransition(string from, string to, string? flag, bool value = true, bool afterClipEnds = false)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (flag is null && !afterClipEnds)
        {
            throw new ArgumentException("A transition waits on a flag, on the clip's end, or on both.", nameof(flag));
        }

        if (!states.ContainsKey(to))
        {
            throw new ArgumentException($"The animator has no state '{to}'.", nameof(to));
        }

        var transition = new AnimatorTransition(from, to, flag, value, afterClipEnds);
        if (from == AnyState)
        {
            anyStateTransitions.Add(transition);
        }
        else if (states.TryGetValue(from, out var source))
        {
            source.Transitions.Add(transition);
        }
        else
        {
            throw new ArgumentException($"The animator has no state '{from}'.", nameof(from));
        }

        return transition;
    }

    /// <summary>Sets the flag parameter <paramref name="name"/>; transitions waiting on it are tried on the next step.</summary>
    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        flags[name] = value;
    }

    /// <summary>The flag parameter <paramref name="name"/>; false when it was never set.</summary>
    public bool GetBool(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return flags.GetValueOrDefault(name);
    }

    /// <summary>
    /// Switches to the state <paramref name="stateName"/> from its start; the state already playing goes on where
    /// it is. While the animator is off, the state is the one it starts in when switched on. False (with a
    /// warning) for a state it does not have.
    /// </summary>
    public bool Play(string stateName) => Play(stateName, fromStart: false);

    /// <summary>As <see cref="Play(string)"/>; with <paramref name="fromStart"/> the state playing starts over too.</summary>
    public bool Play(string stateName, bool fromStart)
    {
        if (!PlayRequest.TryFind(states, stateName, this, "state", out var state))
        {
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            requested = stateName;
            return true;
        }

        if (current != state || fromStart)
        {
            Enter(state);
        }

        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => EnterStartState();

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        current = null;
        binding = null;
        flags.Clear();
        if (ResetPoseOnDisable)
        {
            rest.RestoreAll();
        }
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (current is null)
        {
            return;
        }

        if (TryTransition())
        {
            return;
        }

        var delta = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        stateTime += delta * speed * current.Speed;
        Pose();
    }

    private void EnterStartState()
    {
        var name = requested ?? DefaultState;
        requested = null;
        if (states.TryGetValue(name, out var state))
        {
            Enter(state);
        }
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        holdingEnd = false;
        binding = BindingFor(state.Clip);
        Pose();
    }

    private bool TryTransition()
    {
        var transitions = current!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            if (Ready(transitions[i]))
            {
                Enter(states[transitions[i].To]);
                return true;
            }
        }

        for (var i = 0; i < anyStateTransitions.Count; i++)
        {
            var transition = anyStateTransitions[i];
            if (transition.To != current.Name && Ready(transition))
            {
                Enter(states[transition.To]);
                return true;
            }
        }

        return false;
    }

    private bool Ready(AnimatorTransition transition)
    {
        if (transition.Flag is not null && GetBool(transition.Flag) != transition.Value)
        {
            return false;
        }

        return !transition.AfterClipEnds || current!.Clip is null || stateTime >= current.Clip.Length;
    }

    private void Pose()
    {
        if (binding is null)
        {
            return;
        }

        if (binding.IsStale)
        {
            binding.Bind(this, rest);
        }

        // A finished clip holds its last pose; writing it once leaves the parts (and their layout caches) alone.
        if (!holdingEnd)
        {
            holdingEnd = !binding.Sample(stateTime);
        }
    }

    private ClipBinding? BindingFor(AnimationClip? clip) => clip is null ? null : bindings.For(clip, this, rest);
}
