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

    public Speakers()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioClip.Channels, freq = AudioClip.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            m_stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, GCHandle<AudioMixer>.ToIntPtr(m_mixer));
        }

        if (m_stream == null)
            EngineLog.Information($"Playing without sound: {SDL_GetError()}");
        else
            AudioMixer.current.hasListener = true;
    }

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
