using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Video;

/// <summary>Plays a silent sequence of pictures from a file, once, in real time. The last picture stays.</summary>
public sealed class VideoPlayer : ScriptComponent
{
    /// <summary>The path of an animated WebP file, as the content builder makes them from <c>assets/videos/</c>.</summary>
    [Serialized] public string url = "";

    /// <summary>Shows the pictures.</summary>
    [Serialized] public RawImage? target;

    private FrameSequence? m_frames;
    private bool m_isPreparing;
    private bool m_isPlayWanted;
    private double m_time;
    private int m_shownFrame;

    /// <summary>Raised with the reason when the file cannot be read; the player has stopped by then.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    public bool isPrepared => m_frames != null;

    public bool isPlaying => isPrepared && m_isPlayWanted;

    /// <summary>The current picture; none before the player has been prepared.</summary>
    public Texture? texture { get; private set; }

    /// <summary>Opens the file at the next update, after which the player is prepared or has reported an error.</summary>
    public void Prepare() => m_isPreparing = !isPrepared;

    /// <summary>Plays as soon as the player is prepared.</summary>
    public void Play()
    {
        Prepare();
        m_isPlayWanted = true;
    }

    /// <summary>Ends playback and closes the file.</summary>
    public void Stop()
    {
        m_frames?.Dispose();
        m_frames = null;
        m_isPreparing = false;
        m_isPlayWanted = false;
    }

    protected override void OnUpdate()
    {
        try
        {
            if (m_isPreparing)
                Open();
            else if (isPlaying)
                Advance();
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Stop();
            var reason = $"The video '{url}' cannot be played. {exception.Message}";
            EngineLog.Warning(reason);
            ErrorReceived?.Invoke(this, reason);
        }
    }

    protected override void OnDestroy()
    {
        Stop();
        Show(null);
    }

    private void Open()
    {
        m_isPreparing = false;
        m_frames = new FrameSequence(File.ReadAllBytes(url));
        m_time = 0;
        ShowFrame(0);
    }

    private void Advance()
    {
        m_time += GameTime.unscaledDeltaTime;
        if (m_frames!.FrameAt(m_time) is not { } frame)
            Stop();
        else if (frame != m_shownFrame)
            ShowFrame(frame);
    }

    private void ShowFrame(int frame)
    {
        Show(m_frames!.Decode(frame));
        m_shownFrame = frame;
    }

    private void Show(Texture? picture)
    {
        if (texture != null)
            texture.DestroyNow();

        texture = picture;
        if (target != null)
            target.texture = picture;
    }
}
