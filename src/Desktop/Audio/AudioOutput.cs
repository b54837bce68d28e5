using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Groundbreak.Engine;
using Raylib_cs;

namespace Groundbreak.Desktop.Audio;

/// <summary>
/// The sound device: one float stream that Raylib's device thread pulls from the software mixer. With no device
/// (a server, a container) the game runs silent and says so once in the log.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int OutputRate = 44100;

    // Raylib's callback is a plain C function, so it reaches the mixer through this one slot.
    private static SoftwareMixer? current;

    private readonly EngineRuntime runtime;
    private readonly SoftwareMixer? mixer;
    private readonly AudioStream stream;
    private bool disposed;

    public AudioOutput(EngineRuntime runtime)
    {
        this.runtime = runtime;
        AlsaErrorSilencer.Install();
        try
        {
            // The library's own warning about a missing device would repeat the one line the game prints below.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            runtime.Log.Warning($"No sound: the audio device could not be started ({e.Message}).");
            return;
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            runtime.Log.Warning("No sound: no audio device is available; the game runs silent.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(1024);
        stream = Raylib.LoadAudioStream(OutputRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            runtime.Log.Warning("No sound: the audio stream could not be opened; the game runs silent.");
            Raylib.CloseAudioDevice();
            return;
        }

        mixer = new SoftwareMixer(OutputRate);
        current = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool HasDevice => mixer is not null;

    /// <summary>Hands this frame's sources to the mixer.</summary>
    public void Update() => mixer?.Sync(runtime.Audio);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (mixer is null)
        {
            return;
        }

        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        current = null;
        Raylib.CloseAudioDevice();
        runtime.Log.Info($"Sound device closed after {mixer.MixedSamples / (double)OutputRate:0.0} s of sound.");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var target = current;
        if (target is null)
        {
            output.Clear();
            return;
        }

        target.Mix(output);
    }
}
