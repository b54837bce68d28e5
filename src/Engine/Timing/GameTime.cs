namespace Groundbreak.Engine.Timing;

/// <summary>The engine's clock: time scale, scaled and unscaled frame deltas, and the fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of scaled time between two physics steps.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most scaled time one frame may catch up on, so a stall does not trigger a storm of physics steps.</summary>
    public const float MaxCatchUp = 0.33f;

    private float scale = 1f;
    private float frameDelta;
    private bool inFixedStep;

    /// <summary>Multiplies the passing of game time: 0 freezes play, 1 is real time.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            scale = value;
        }
    }

    /// <summary>Scaled seconds since the last frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => inFixedStep ? FixedStep * (scale > 0f ? 1f : 0f) : frameDelta;

    /// <summary>Real seconds since the last frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledNow { get; private set; }

    /// <summary>Scaled time at the current (or last) physics step.</summary>
    public double FixedNow { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>How far the drawing is between the last physics step and the next, 0 to 1, for smooth motion.</summary>
    public float Interpolation { get; internal set; }

    /// <summary>True between the start and the end of a frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>True while physics-step callbacks run.</summary>
    public bool InFixedStep => inFixedStep;

    internal float PhysicsDebt { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        InFrame = true;
        UnscaledDeltaTime = Math.Max(0f, unscaledDelta);
        frameDelta = UnscaledDeltaTime * scale;
        Now += frameDelta;
        UnscaledNow += UnscaledDeltaTime;
        PhysicsDebt = Math.Min(PhysicsDebt + frameDelta, MaxCatchUp);
    }

    internal void BeginFixedStep()
    {
        inFixedStep = true;
        FixedNow += FixedStep;
        FixedStepCount++;
    }

    internal void EndFixedStep() => inFixedStep = false;

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
