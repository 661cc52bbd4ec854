/*
 * Plays a cutscene video as a small state machine. StartCommand resolves the path, instantiates
 * the template and begins preparing; UpdateCommand then polls the player and moves from Preparing
 * through Starting and Playing to Done. An error with a backup path set opens the device's
 * full-screen movie and moves to Fallback, which the next update turns into Done. Abort and
 * FinalizeCommand both close the surface and report the intro event when the command asks for it.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Video;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Plays a video from the streaming assets over the café, falling back to the system's movie player when it fails.
/// </summary>
public sealed class CutsceneCommandRunnerVideo : CutsceneCommandRunnerCompletable
{
    private VideoPlayer? m_player;
    private CutsceneVideo? m_video;
    private DateTime m_startTime;
    private bool m_skipped;
    private string? m_path;

    /// <summary>How far the video has come.</summary>
    public enum VideoState
    {
        Preparing = 0,
        Starting = 1,
        Playing = 2,
        Fallback = 3,
        Done = 4,
    }

    public VideoState state { get; private set; }

    private CutsceneTemplateCommandVideo video => (CutsceneTemplateCommandVideo)command;

    /// <summary>
    /// The backup path inside the streaming-assets folder, or none. The path comes with downloadable content, so a rooted
    /// one, or one that climbs out of the folder, is handed to no player.
    /// </summary>
    public static string? ResolveStreamingPath(string? backupPath)
    {
        backupPath ??= "";
        // Path.Combine would discard the folder if the second path were rooted, so such a path is
        // rejected before the two are joined.
        if (Path.IsPathRooted(backupPath))
            return null;

        var folder = Path.GetFullPath(StreamingFiles.runtimeFolder);
        // GetFullPath resolves any ".." first, so the comparison below sees where the path really
        // ends: "a/../../b.mp4" lands beside the folder and gives null.
        var full = Path.GetFullPath(Path.Combine(folder, backupPath));
        // The trailing separator keeps a sibling with the same beginning out: for a folder
        // "/data/media", "/data/media2/a.mp4" does not match "/data/media/".
        var prefix = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        return full == folder || full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    public override void StartCommand()
    {
        base.StartCommand();
        state = VideoState.Preparing;
        m_startTime = WallClock.utcNow;
        m_skipped = false;
        m_path = ResolveStreamingPath(video.backupPath);
        if (m_path is null)
        {
            // A path that cannot be used completes the step, so the cutscene goes on without the
            // video.
            LogError($"the video '{video.backupPath}' is not a file of the streaming assets");
            state = VideoState.Done;
            MarkCompleted();
            return;
        }

        if (video.template?.assetReference?.asset is not SceneObject template)
        {
            LogError("the video template is not loaded");
            state = VideoState.Done;
            MarkCompleted();
            return;
        }

        var instance = SceneObject.Instantiate(template);
        m_player = instance.FindInChildren<VideoPlayer>(includeInactive: true);
        m_video = instance.GetComponent<CutsceneVideo>();
        if (m_video != null)
        {
            // The image stays hidden until the player is prepared, and UpdateCommand shows it when
            // playback begins.
            m_video.SetImageVisible(false);
            runner.AddElementToCutsceneLayer(m_video);
        }

        if (m_player == null)
        {
            OnError(null, "the video template has no player");
            return;
        }

        m_player.url = m_path;
        // The handler is attached before Prepare so that an error raised while preparing is
        // caught.
        m_player.ErrorReceived += OnError;
        m_player.Prepare();
    }

    public override void UpdateCommand(float deltaTime)
    {
        switch (state)
        {
            case VideoState.Preparing when m_player != null && m_player.isPrepared:
                m_player.Play();
                if (m_video != null)
                    m_video.SetImageVisible(true);
                state = VideoState.Starting;
                break;
            // Starting waits for the player to report that it plays. Without this step, a player
            // not yet running after Play would be taken in Playing for one that has ended.
            case VideoState.Starting when m_player != null && m_player.isPlaying:
                state = VideoState.Playing;
                break;
            case VideoState.Playing when m_player == null || !m_player.isPlaying:
            case VideoState.Fallback:
                // Both endings destroy the player's scene object here; the surface in m_video is
                // closed later by CloseVideo.
                if (m_player != null)
                    m_player.sceneObject.Destroy();
                m_player = null;
                MarkCompleted();
                state = VideoState.Done;
                break;
        }
    }

    public override void Abort()
    {
        if (m_player != null)
            m_player.Stop();
        CloseVideo();
        // The flag must be set before the event goes out, since SendIntroEvent copies it into the
        // event.
        m_skipped = true;
        SendIntroEvent();
    }

    public override void FinalizeCommand()
    {
        CloseVideo();
        SendIntroEvent();
    }

    private void OnError(VideoPlayer? player, string reason)
    {
        // Without a backup the command waits for the player to skip.
        if (m_path is null || string.IsNullOrEmpty(video.backupPath))
            return;

        Device.PlayFullScreenMovie(m_path);
        state = VideoState.Fallback;
    }

    private void CloseVideo()
    {
        if (m_video != null)
            m_video.Close();
        // Clearing the field makes a second call do nothing, as when FinalizeCommand follows
        // Abort.
        m_video = null;
    }

    private void SendIntroEvent()
    {
        if (!video.introAnalytics)
            return;

        // Whole seconds since StartCommand, with the fraction dropped: 12.9 becomes 12.
        // Preparation time is included.
        var seconds = (int)(WallClock.utcNow - m_startTime).TotalSeconds;
        Injection.Get<EventDispatcher>(InjectionContext.Meta)?.Dispatch(new IntroCutsceneCompleteEvent { time = seconds, skipped = m_skipped });
    }
}
