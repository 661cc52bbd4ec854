using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quenwood.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Bellcrumb.Desktop;

/// <summary>Plays the mixer on the system's audio thread, so a long frame leaves no gap. Silent without a device.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int BufferLength = 512 * AudioClip.Channels;

    private readonly SDL_AudioStream* m_stream;
    private GCHandle<AudioMixer> m_mixer = new(AudioMixer.current);
    private bool m_isPaused = true;

    /// <param name="audio">What <see cref="StartAudio"/> answered.</param>
    public Speakers(AudioStart audio)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioClip.Channels, freq = AudioClip.SampleRate };
        var failure = audio.failure;
        if (failure == null)
        {
            m_stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, GCHandle<AudioMixer>.ToIntPtr(m_mixer));
            if (m_stream == null)
                failure = SDL_GetError();
        }

        if (m_stream == null)
            EngineLog.Information($"Playing without sound: {failure}");
        else
            AudioMixer.current.hasListener = true;
    }

    /// <summary>
    /// Starts the system's sound, which takes a while to look for devices and needs no engine, so the host calls it while the
    /// first scene is still being read.
    /// </summary>
    public static AudioStart StartAudio() =>
        new(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? null : SDL_GetError());

    public bool isPaused
    {
        get => m_isPaused;
        set
        {
            if (m_stream != null && value != m_isPaused)
                _ = value ? SDL_PauseAudioStreamDevice(m_stream) : SDL_ResumeAudioStreamDevice(m_stream);

            m_isPaused = value;
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(m_stream);
        m_mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint mixer, SDL_AudioStream* stream, int bytesWanted, int totalBytes)
    {
        const int BufferBytes = BufferLength * sizeof(float);
        var buffer = stackalloc float[BufferLength];
        for (; bytesWanted > 0; bytesWanted -= BufferBytes)
        {
            GCHandle<AudioMixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(buffer, BufferLength));
            SDL_PutAudioStreamData(stream, (nint)buffer, BufferBytes);
        }
    }
}

/// <param name="failure">Why the system's sound did not start; none when it did.</param>
internal readonly record struct AudioStart(string? failure);
