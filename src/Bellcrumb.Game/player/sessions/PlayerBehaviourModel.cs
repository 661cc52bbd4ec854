using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>The player's first play session, the current one and the sessions recorded before it.</summary>
public sealed class PlayerBehaviourModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    private const int MaxRecordedSessions = 20;

    private readonly List<PlayerBehaviourSession> m_sessions = [];
    private SessionTracker? m_sessionTracker;

    public PlayerBehaviourSession? installSession { get; private set; }

    public PlayerBehaviourSession? currentSession { get; private set; }

    public void SetSessionTracker(SessionTracker sessionTracker)
    {
        m_sessionTracker?.onSessionStarted -= OnSessionStarted;
        m_sessionTracker = sessionTracker;
        m_sessionTracker.onSessionStarted += OnSessionStarted;
    }

    /// <summary>The last session recorded: the one that started last in this run, or the last saved before it.</summary>
    public PlayerBehaviourSession? GetPreviousSession() => m_sessions.LastOrDefault();

    public override void SaveToDto(PlayerModelDto dto) => dto.behaviour = new PlayerBehaviourModelDto
    {
        installSession = installSession?.ToDto(),
        previousSessions = [.. m_sessions.Select(static session => session.ToDto())],
    };

    /// <summary>
    /// Takes the saved sessions in place of those recorded so far. The run's current session stays out of the list: it
    /// started before the save was read, and only sessions that start later in the run are recorded.
    /// </summary>
    public override void LoadFromDto(PlayerModelDto dto)
    {
        m_sessions.Clear();
        if (dto.behaviour is not { } behaviour)
            return;

        if (behaviour.installSession is { } install)
            installSession = new PlayerBehaviourSession(install);

        foreach (var saved in behaviour.previousSessions ?? [])
            m_sessions.Add(saved.sessionId == installSession?.id ? installSession : new PlayerBehaviourSession(saved));

        // The run's first session named itself as the install session before the save was read; a crash report of
        // this run names the saved install session instead.
        SetBreadcrumb(BreadcrumbKeys.InstallSessionVersion, installSession);
    }

    private void OnSessionStarted(object sender, SessionStartedDelegateArgs args)
    {
        currentSession = new PlayerBehaviourSession(Guid.Parse(args.sessionId), args.sessionStartedAt, Application.version);
        installSession ??= currentSession;
        m_sessions.Add(currentSession);
        m_sessions.RemoveRange(0, Math.Max(m_sessions.Count - MaxRecordedSessions, 0));
        SetBreadcrumb(BreadcrumbKeys.InstallSessionVersion, installSession);
        SetBreadcrumb(BreadcrumbKeys.PrevSessionVersion, GetPreviousSession());
        RegisterChange();
    }

    private static void SetBreadcrumb(string key, PlayerBehaviourSession? session)
    {
        if (!string.IsNullOrEmpty(session?.version))
            Injection.Get<ServiceManager>()?.aggregates.crashReporting.SetBreadcrumb(key, session.version);
    }
}
