using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zephyrix.Desktop.Sound;

/// <summary>
/// Plays the game's mixed sound: a stereo float stream the main loop tops up each frame from a fill callback.
/// Without a sound device it stays silent and the game runs the same.
/// </summary>
public sealed unsafe class SoundOutput : IDisposable
{
    public const int SampleRate = 44100;
    const int BufferFrames = 2048;

    readonly Action<Span<float>>? fill;
    readonly float[] buffer = new float[BufferFrames * 2];
    AudioStream stream;

    /// <param name="fill">Writes interleaved stereo samples (-1..1) for the next stretch of time.</param>
    public SoundOutput(Action<Span<float>> fill)
    {
        QuietSoundLibrary();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
            return;
        this.fill = fill;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>
    /// With no sound card the system's sound library prints a screenful while looking for one; a missing
    /// device is an expected state here (the game runs silently), so its messages are dropped.
    /// </summary>
    static void QuietSoundLibrary()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set)(&Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>False when there is no sound device.</summary>
    public bool IsAudible => fill is not null;

    /// <summary>Stops (true) or resumes (false) the stream, as while the window is minimised.</summary>
    public void Pause(bool paused)
    {
        if (fill is null)
            return;
        if (paused)
            Raylib.PauseAudioStream(stream);
        else
            Raylib.ResumeAudioStream(stream);
    }

    /// <summary>Fills whatever the device has played since the last call.</summary>
    public void Pump()
    {
        if (fill is null)
            return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            Array.Clear(buffer);
            fill(buffer);
            fixed (float* p = buffer)
                Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (fill is not null)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }
}
