using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Rendering;

/// <summary>
/// An emitter of small camera-facing puffs (dust, exhaust, splashes): a rate, a life, a speed within a cone
/// round a local direction, and size and colour over life. Particles live in world space in a fixed pool, and the
/// same seed gives the same particles. They show only while the object is active.
/// </summary>
public class ParticleEffect : Behaviour
{
    private Particle[] pool = new Particle[256];
    private int alive;
    private float emitDebt;
    private float playedFor;
    private uint random;

    /// <summary>Particles emitted per second while playing.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 2f;

    /// <summary>Start speed in metres per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the cone particles leave in, round <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 15f;

    /// <summary>The local axis particles leave along (up by default).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Radius in metres of the ball round the object that particles start in.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Edge length in metres of a particle when born.</summary>
    public float StartSize { get; set; } = 0.4f;

    /// <summary>Edge length in metres of a particle when it dies.</summary>
    public float EndSize { get; set; } = 1.2f;

    /// <summary>Colour (and alpha) when born.</summary>
    public Rgba StartColor { get; set; } = new(0.8f, 0.8f, 0.8f, 0.8f);

    /// <summary>Colour (and alpha) when it dies.</summary>
    public Rgba EndColor { get; set; } = new(0.8f, 0.8f, 0.8f, 0f);

    /// <summary>Downward pull in metres per second squared; negative lets smoke rise.</summary>
    public float Gravity { get; set; }

    /// <summary>Air drag: the share of speed lost per second, 0 to 1.</summary>
    public float Drag { get; set; }

    /// <summary>Keeps emitting until stopped; otherwise emits for <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds a non-looping effect emits for.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts playing whenever the effect becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seed of the particles' randomness.</summary>
    public int Seed { get; set; } = 12345;

    /// <summary>Most particles alive at once; setting it empties the pool.</summary>
    public int MaxParticles
    {
        get => pool.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 10000);
            pool = new Particle[value];
            alive = 0;
        }
    }

    /// <summary>True while emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>How many particles are alive.</summary>
    public int AliveCount => alive;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> LiveParticles => pool.AsSpan(0, alive);

    /// <summary>Starts (or restarts) emitting.</summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            random = (uint)Seed | 1u;
        }

        IsPlaying = true;
        playedFor = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; particles already out live on.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles at once (a burst), playing or not.</summary>
    public void Emit(int count)
    {
        var world = Runtime.Physics.GetRenderMatrix(Transform);
        for (var i = 0; i < count; i++)
        {
            Spawn(world);
        }
    }

    /// <summary>Edge length of a particle at <paramref name="progress"/> (0 to 1) through its life.</summary>
    public float SizeAt(float progress) => StartSize + ((EndSize - StartSize) * Math.Clamp(progress, 0f, 1f));

    /// <summary>Colour of a particle at <paramref name="progress"/> (0 to 1) through its life.</summary>
    public Rgba ColorAt(float progress) => StartColor.Lerp(EndColor, progress);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds (the per-frame step calls it).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        Age(dt);
        if (!IsPlaying)
        {
            return;
        }

        playedFor += dt;
        emitDebt += Rate * dt;
        if (emitDebt >= 1f)
        {
            var world = Runtime.Physics.GetRenderMatrix(Transform);
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Spawn(world);
            }
        }

        if (!Looping && playedFor >= Duration)
        {
            IsPlaying = false;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        RenderWorld.Of(Runtime).Particles.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        RenderWorld.Of(Runtime).Particles.Remove(this);
        IsPlaying = false;
        alive = 0;
    }

    /// <inheritdoc/>
    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        var keep = MathF.Max(0f, 1f - (Drag * dt));
        for (var i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--alive];
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn(in Matrix4x4 world)
    {
        if (alive >= pool.Length)
        {
            return;
        }

        var axis = Vector3.TransformNormal(Direction, world);
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        var tilt = Spread * MathF.PI / 180f * MathF.Sqrt(Next());
        var turn = 2f * MathF.PI * Next();
        var direction = (axis * MathF.Cos(tilt)) + (((u * MathF.Cos(turn)) + (v * MathF.Sin(turn))) * MathF.Sin(tilt));
        var start = new Vector3(world.M41, world.M42, world.M43);
        if (EmitRadius > 0f)
        {
            start += new Vector3((Next() * 2f) - 1f, (Next() * 2f) - 1f, (Next() * 2f) - 1f) * EmitRadius;
        }

        pool[alive++] = new Particle
        {
            Position = start,
            Velocity = direction * (Speed * (0.8f + (0.4f * Next()))),
            Age = 0f,
            Lifetime = Lifetime * (0.85f + (0.3f * Next())),
        };
    }

    private float Next()
    {
        if (random == 0)
        {
            random = (uint)Seed | 1u;
        }

        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random & 0xFFFFFF) / 16777216f;
    }
}
