using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sandline.Engine.Raylib.Audio;

/// <summary>Plays the engine's software mix through the window's audio device as one mono float stream.
/// When no device opens, nothing is attached and the engine keeps its silent mixer.</summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int Frames = 1024;
    private readonly AudioStream _stream;
    private readonly float[] _buffer = new float[Frames];

    private RaylibAudioOutput(AudioStream stream) => _stream = stream;

    /// <summary>Opens the device and attaches the output to the engine's audio; null when there is no device.</summary>
    public static RaylibAudioOutput? TryAttach()
    {
        // The probe's failure is reported once, below, instead of by the libraries underneath.
        AlsaErrorSilencer.Install();
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Info); // the library's default, which nothing else changes
        if (!IsAudioDeviceReady()) { Log.Info("Sound is off: there is no audio device."); return null; }
        SetAudioStreamBufferSizeDefault(Frames);
        var stream = LoadAudioStream(AudioModule.SampleRate, 32, 1);
        PlayAudioStream(stream);
        var output = new RaylibAudioOutput(stream);
        AudioModule.Current.output = output;
        return output;
    }

    /// <summary>Runs at the end of each frame: refills every buffer the device has finished.</summary>
    public unsafe void Pump(AudioModule module)
    {
        while (IsAudioStreamProcessed(_stream))
        {
            module.Mix(_buffer);
            fixed (float* p = _buffer) UpdateAudioStream(_stream, p, Frames);
        }
    }

    public void Dispose()
    {
        if (EngineRuntime.HasCurrent && AudioModule.Current.output == this) AudioModule.Current.output = null;
        UnloadAudioStream(_stream);
        CloseAudioDevice();
    }
}
