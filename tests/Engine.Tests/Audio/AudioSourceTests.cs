using Groundbreak.Engine.Audio;

namespace Groundbreak.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Pitch_CanBeSet_BeforeTheSourceIsAttached()
    {
        using var fx = new EngineFixture();
        var clip = SoundBank.Of(fx.Runtime).EngineHum;

        var source = fx.Scene.CreateObject("hum").AddComponent(new AudioSource { Clip = clip, Pitch = 0.8f, Loop = true });

        Assert.Equal(0.8f, source.Pitch);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pitch_ChangedWhilePlaying_KeepsThePositionAlreadyPlayed()
    {
        using var fx = new EngineFixture();
        var source = fx.Scene.CreateObject("music").AddComponent(new AudioSource { Clip = SoundBank.Of(fx.Runtime).MusicLoop });
        fx.StepSeconds(1f);

        source.Pitch = 2f;
        fx.StepSeconds(1f);

        Assert.Equal(3f, source.Time, 1);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(0.8f, -1f, 0f)]
    public void EffectiveVolume_IsTheSourceVolumeTimesTheListenerVolume(float volume, float listener, float heard)
    {
        using var fx = new EngineFixture();
        fx.Runtime.Audio.ListenerVolume = listener;

        var source = fx.Scene.CreateObject("beep").AddComponent(new AudioSource { Clip = SoundBank.Of(fx.Runtime).MusicLoop, Volume = volume });

        Assert.Equal(heard, source.EffectiveVolume, 4);
    }

    [Fact]
    public void OneShot_StopsPlaying_AtTheEndOfItsClip()
    {
        using var fx = new EngineFixture();
        var source = fx.Scene.CreateObject("beep").AddComponent(new AudioSource { Clip = SoundBank.Of(fx.Runtime).Beep });
        Assert.True(source.IsPlaying);

        fx.StepSeconds(0.25f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.EffectiveVolume);
    }
}
