using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>The player's first play session, the current one and the latest before it.</summary>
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

    /// <summary>The last session recorded, which is the current one once that has started.</summary>
    public PlayerBehaviourSession? GetPreviousSession() => m_sessions.LastOrDefault();

    public override void SaveToDto(PlayerModelDto dto) => dto.behaviour = new PlayerBehaviourModelDto
    {
        installSession = installSession?.ToDto(),
        previousSessions = [.. m_sessions.Select(static session => session.ToDto())],
    };

    public override void LoadFromDto(PlayerModelDto dto)
    {
        m_sessions.Clear();
        if (dto.behaviour?.installSession is { } install)
            installSession = new PlayerBehaviourSession(install);

        foreach (var saved in dto.behaviour?.previousSessions ?? [])
            m_sessions.Add(saved.sessionId == installSession?.id ? installSession : new PlayerBehaviourSession(saved));

        // A run's first session starts before the save is loaded, and before anything listens for the model's changes, so the
        // change is told again here: a save that lacks the session is written anew, whether or not play changes anything else.
        if (currentSession is { } current)
        {
            var isNew = !m_sessions.Exists(each => each.id == current.id);
            Record(current);
            if (isNew)
                RegisterChange();
        }
    }

    private void OnSessionStarted(object sender, SessionStartedDelegateArgs args)
    {
        currentSession = new PlayerBehaviourSession(Guid.Parse(args.sessionId), args.sessionStartedAt, Application.version);
        installSession ??= currentSession;
        Record(currentSession);
        RegisterChange();
    }

    private void Record(PlayerBehaviourSession session)
    {
        if (!m_sessions.Exists(each => each.id == session.id))
            m_sessions.Add(session);

        m_sessions.RemoveRange(0, Math.Max(m_sessions.Count - MaxRecordedSessions, 0));
        SetBreadcrumb(BreadcrumbKeys.InstallSessionVersion, installSession);
        SetBreadcrumb(BreadcrumbKeys.PrevSessionVersion, m_sessions.TakeWhile(each => each.id != session.id).LastOrDefault());
    }

    private static void SetBreadcrumb(string key, PlayerBehaviourSession? session)
    {
        if (!string.IsNullOrEmpty(session?.version))
            Injection.Get<ServiceManager>()?.aggregates.crashReporting.SetBreadcrumb(key, session.version);
    }
}
