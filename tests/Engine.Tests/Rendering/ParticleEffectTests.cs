/*
 * Checks emission, ageing, looks and clean-up of ParticleEffect. The timed tests add an effect to
 * an object in a fixture's scene, where it starts emitting without a play call, step the engine
 * for some simulated seconds and then read AliveCount or LiveParticles. The colour and size test
 * needs no engine, since ColorAt and SizeAt work from the effect's own settings. Expected counts
 * follow from rate, lifetime and time stepped, so changing one of these in a test means working
 * out its range again.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;

namespace Groundbreak.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    [Fact]
    public void Particles_DieWithinTheirLifetime_AfterTheEffectStops()
    {
        using var fx = new EngineFixture();
        var effect = fx.Scene.CreateObject("dust").AddComponent(new ParticleEffect { Rate = 50f, Lifetime = 1f });
        fx.StepSeconds(1f);
        // About 50 are emitted in the second, but the shortest-lived last 0.85 s, so some from the
        // first 0.15 s, about 7, may already be gone.
        Assert.InRange(effect.AliveCount, 35, 50);

        effect.Stop();
        fx.StepSeconds(0.5f);
        // The last particles emitted are only about 0.5 s old here, well below the shortest life
        // of 0.85 s.
        Assert.True(effect.AliveCount > 0, "particles already out live on after a stop");

        // Each particle lives its lifetime give or take 15 %.
        fx.StepSeconds(0.7f);
        // The youngest particles are now about 1.2 s old, past the longest life of 1.15 s.
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Rate_EmitsThatManyParticlesASecond_WhileTheyLive()
    {
        using var fx = new EngineFixture();
        // Even a life 15 % short of 10 s outlasts the two seconds stepped, so the alive count
        // equals the number emitted.
        var effect = fx.Scene.CreateObject("smoke").AddComponent(new ParticleEffect { Rate = 30f, Lifetime = 10f });

        fx.StepSeconds(2f);

        // The lower bound of 59 leaves room for one particle still due when the last frame ends.
        Assert.InRange(effect.AliveCount, 59, 60);
    }

    /// <summary>
    /// Halfway, the size is 0.2 + 0.5 * (1 - 0.2) = 0.6. The last row goes past the end of life and
    /// must give the end values, not run beyond them.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.2f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.6f)]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(2f, 0f, 1f, 1f)]
    public void ColourAndSize_FollowTheLife_FromStartToEnd(float progress, float red, float blue, float size)
    {
        var effect = new ParticleEffect
        {
            StartColor = new Rgba(1f, 0f, 0f, 1f),
            EndColor = new Rgba(0f, 0f, 1f, 0f),
            StartSize = 0.2f,
            EndSize = 1f,
        };

        var colour = effect.ColorAt(progress);

        Assert.Equal(red, colour.R, 4);
        Assert.Equal(blue, colour.B, 4);
        // Alpha falls from 1 to 0 just as blue rises from 0 to 1, so the expected alpha needs no
        // parameter of its own.
        Assert.Equal(1f - blue, colour.A, 4);
        Assert.Equal(size, effect.SizeAt(progress), 4);
    }

    [Fact]
    public void Particles_LeaveAlongTheObjectsDirection_WithinTheSpread()
    {
        using var fx = new EngineFixture();
        var emitter = fx.Scene.CreateObject("jet");
        emitter.Transform.Position = new Vector3(0f, 2f, 0f);
        var effect = emitter.AddComponent(new ParticleEffect { Direction = Vector3.UnitZ, Spread = 10f, Speed = 5f, Rate = 60f, Lifetime = 5f });

        fx.StepSeconds(0.5f);

        // Without this check the loop below would pass on an effect that emitted nothing.
        Assert.NotEmpty(effect.LiveParticles.ToArray());
        foreach (var particle in effect.LiveParticles)
        {
            var heading = Vector3.Normalize(particle.Velocity);
            // The dot product of two unit vectors is the cosine of the angle between them, and a
            // larger cosine means a smaller angle. Spread is thus measured from the axis to the
            // edge of the cone, with 0.01 degrees of slack for rounding.
            Assert.True(Vector3.Dot(heading, Vector3.UnitZ) >= MathF.Cos(10.01f * MathF.PI / 180f), $"heading {heading} is outside the cone");
        }
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles()
    {
        // Every run has a fixture of its own, so the two share only the settings and the seed;
        // positions are then compared in order, element by element.
        static Vector3[] Run()
        {
            using var fx = new EngineFixture();
            var effect = fx.Scene.CreateObject("e").AddComponent(new ParticleEffect { Spread = 40f, Seed = 99 });
            fx.StepSeconds(1f);
            var positions = new Vector3[effect.AliveCount];
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] = effect.LiveParticles[i].Position;
            }

            return positions;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void DeactivatingTheObject_RemovesEveryParticle_AndTheEffectFromTheRenderWorld()
    {
        using var fx = new EngineFixture();
        var owner = fx.Scene.CreateObject("dust");
        var effect = owner.AddComponent(new ParticleEffect { Rate = 40f });
        fx.StepSeconds(0.5f);
        Assert.True(RenderWorld.Of(fx.Runtime).Particles.Contains(effect));

        owner.SetActive(false);

        // No step comes between the switch and these checks, so the clean-up has to happen within
        // SetActive itself.
        Assert.Equal(0, effect.AliveCount);
        Assert.False(RenderWorld.Of(fx.Runtime).Particles.Contains(effect));
    }

    [Fact]
    public void MaxParticles_CapsThePool_WhateverTheRate()
    {
        using var fx = new EngineFixture();
        // At 1000 a second the 16 places fill almost at once, and with 5 s lives none comes free
        // during the second stepped.
        var effect = fx.Scene.CreateObject("burst").AddComponent(new ParticleEffect { MaxParticles = 16, Rate = 1000f, Lifetime = 5f });

        fx.StepSeconds(1f);

        Assert.Equal(16, effect.AliveCount);
    }
}
