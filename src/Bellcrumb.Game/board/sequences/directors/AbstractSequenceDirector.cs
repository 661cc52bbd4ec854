/*
 * Runs one sequence from Play to completion by polling. Initialize wraps the owner's timeline in a
 * SequencePlayableWrapper and collects the queries, Play starts it, and OnLateUpdate notices when
 * it stops. CompleteSelf then fast-forwards the director's own part, and Complete follows once no
 * started nested copy is playing. m_isPlayingSelf and m_isPlayingNested carry that state; with
 * both false there is nothing to poll. Initialize must come before SetDelay and Play, since both
 * act on the player that it creates.
 */
using System.Text;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Timeline;
using Quenwood.Timeline;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// Plays a sequence's own timeline for its owner, keeps playing while the sub-sequences it started play, and offers the
/// timeline's tracks its ready-made queries by id.
/// </summary>
public abstract class AbstractSequenceDirector<T> : ScriptComponent, ISequenceDirector, INestedSequenceDirector
    where T : Entity
{
    /// <summary>
    /// Scratch list for InitializeSequenceQueries, shared by the directors of one T; it is cleared
    /// before each fill and copied out afterwards, so nothing may keep a reference to it.
    /// </summary>
    private static readonly List<ISequenceQuerySolverDefinition> s_HelperQueryDefinitionList = [];

    private readonly StringBuilder m_sb = new();
    private readonly Dictionary<int, ISequenceQuerySolverDefinition> m_sequenceQuerySolverMap = [];
    private readonly HashSet<SequencePlayableWrapper> m_nestedInstances = [];
    private T? m_ownerEntity;
    private SequencePlayableWrapper? m_primaryTimelinePlayer;
    private bool m_isPlayingSelf;
    /// <summary>
    /// Set by the first Play of a registered copy, not by its registration, so a copy that is never
    /// played does not hold the sequence open.
    /// </summary>
    private bool m_isPlayingNested;
    private ISequenceQuerySolverDefinition[] m_sequenceQuerySolversList = [];
    private EntityQueryOverride? m_queryOverride;

    public T? ownerEntity => m_ownerEntity;

    Entity? ISequenceDirector.ownerEntity => m_ownerEntity;

    public float delay { get; private set; }

    /// <summary>Set on a copy that animates one group of a nested sequence.</summary>
    public EntityQueryOverride? queryOverride
    {
        get
        {
            // Only a found override is cached; while there is none, each read searches the parents
            // again.
            if (m_queryOverride == null)
                m_queryOverride = sceneObject.FindInParents<EntityQueryOverride>(includeInactive: true);

            return m_queryOverride;
        }
    }

    public bool isPlaying
    {
        get
        {
            if (!sceneObject.activeSelf || !sceneObject.activeInHierarchy)
                return false;

            return m_isPlayingSelf || IsNestedInstancePlaying();
        }
    }

    protected SequencePlayableWrapper? primaryTimelinePlayer => m_primaryTimelinePlayer;

    /// <summary>The ready-made queries, in the order in which they were offered.</summary>
    public IReadOnlyList<ISequenceQuerySolverDefinition> querySolvers => m_sequenceQuerySolversList;

    protected IReadOnlyCollection<SequencePlayableWrapper> nestedInstances => m_nestedInstances;

    public bool IsValid() => m_primaryTimelinePlayer != null && m_primaryTimelinePlayer.IsValid();

    /// <summary>
    /// An entity of another type becomes null here and so ends in the error branch of Initialize.
    /// </summary>
    void ISequenceDirector.Initialize(Entity? entity) => Initialize(entity as T);

    public void Initialize(T? entity)
    {
        m_ownerEntity = entity;
        if (entity == null)
        {
            Log.Error("SequenceDirector: No entity passed to Initialize method");
            m_primaryTimelinePlayer = null;
            return;
        }

        // An existing player is kept, so a repeated call only swaps the owner and does not run
        // _Initialize again. Stop and CompleteSelf clear the player, which lets the next
        // Initialize build a fresh one.
        if (m_primaryTimelinePlayer != null)
            return;

        m_primaryTimelinePlayer = GetPlayerWrapper(entity);
        InitializeSequenceQueries();
        _Initialize();
    }

    public void SetDelay(float value)
    {
        delay = Math.Max(value, 0);
        // The unclamped value is passed on because a plain timeline uses a negative delay to start
        // later in: -0.5 leaves delay at 0 here but sets the timeline's initial time to 0.5.
        // Without a player only the property changes.
        m_primaryTimelinePlayer?.SetDelay(value);
    }

    public void Play()
    {
        m_isPlayingSelf = true;
        m_isPlayingNested = false;
        // With no player m_isPlayingSelf stays set, so the next OnLateUpdate finds IsValid false
        // and completes the sequence instead of leaving it waiting.
        if (m_primaryTimelinePlayer is not { } primary)
            return;

        SequenceDirectorUtility.CompletionScope = false;
        _BeforePlay();
        primary.Play();
        _Play();
    }

    /// <summary>
    /// Ends only the director's own timeline, without the fast-forward. Copies that have started
    /// keep playing, and OnLateUpdate calls Complete when the last of them ends. _Stop still sees
    /// the player, which is cleared after it.
    /// </summary>
    public void Stop()
    {
        m_isPlayingSelf = false;
        m_primaryTimelinePlayer?.Stop();
        _Stop();
        m_primaryTimelinePlayer = null;
    }

    /// <summary>
    /// Unknown ids and 0 give the null result. A known id is solved for the current owner, and a
    /// SequenceQueryItem throws when that owner is null.
    /// </summary>
    public virtual TimelineQueryResult GetTargetResult(int queryId) =>
        queryId != 0 && m_sequenceQuerySolverMap.TryGetValue(queryId, out var solver)
            ? solver.Solve(m_ownerEntity, this)
            : TimelineQueryResult.Null;

    public void RegisterNestedInstance(SceneObject instance) => RegisterNestedInstance(new SequencePlayableWrapper(instance));

    public void RegisterNestedInstance(SequencePlayableWrapper wrapper)
    {
        wrapper.OnSequencePlayed += OnNestedInstancePlayed;
        m_nestedInstances.Add(wrapper);
    }

    public bool IsNestedInstancePlaying()
    {
        foreach (var wrapper in m_nestedInstances)
        {
            if (wrapper.IsPlaying())
                return true;
        }

        return false;
    }

    public string FindWhatIsPlaying()
    {
        m_sb.Clear();
        var nested = IsNestedInstancePlaying();
        m_sb.AppendLine($"Self {m_isPlayingSelf}");
        m_sb.AppendLine($"Nested: {nested}");
        if (!nested)
            return m_sb.ToString();

        foreach (var wrapper in m_nestedInstances)
        {
            var playing = wrapper.IsPlaying();
            var root = wrapper.rootActor;
            m_sb.AppendLine($"n: {(root == null ? "" : root.name)} = {playing} (active: {root != null && root.activeInHierarchy})");
            if (playing && wrapper.mode == SequencePlayableWrapper.Mode.Sequence)
                m_sb.AppendLine(wrapper.sequenceDirector!.FindWhatIsPlaying());
        }

        return m_sb.ToString();
    }

    protected virtual SequencePlayableWrapper GetPlayerWrapper(T owner) => new(GetPlayedDirector(owner));

    /// <summary>The plain timeline that the director plays for the owner, or none.</summary>
    protected abstract TimelineDirector? GetPlayedDirector(T owner);

    protected abstract void PopulateQueryList(List<ISequenceQuerySolverDefinition> list);

    protected virtual void _Initialize()
    {
    }

    protected virtual void _BeforePlay()
    {
    }

    protected virtual void _Play()
    {
    }

    protected virtual void _Stop()
    {
    }

    protected virtual void _CompleteSelf()
    {
    }

    protected virtual void _Complete()
    {
    }

    protected override void OnLateUpdate()
    {
        if (!m_isPlayingSelf && !m_isPlayingNested)
            return;

        if (m_isPlayingSelf && (!IsValid() || m_primaryTimelinePlayer is { } primary && !primary.IsPlaying()))
        {
            m_isPlayingSelf = false;
            CompleteSelf();
        }

        // Tested after CompleteSelf, so a copy whose Play is called during that last evaluation
        // still holds the sequence open. With no copy playing, Complete runs in this same update.
        if (m_isPlayingSelf)
            return;

        if (m_isPlayingNested && !IsNestedInstancePlaying())
            m_isPlayingNested = false;

        if (!m_isPlayingNested)
            Complete();
    }

    /// <summary>
    /// The sequence counts as ended as soon as its last copy stops, and its object goes back to the pool before the next
    /// poll; so whatever is still outstanding is finished here, or the copies would stay under the pooled object and the
    /// hidden items would never be shown.
    /// </summary>
    protected override void OnDisable()
    {
        // Registered copies alone are reason enough to go on: after Stop, or when a copy never
        // played, both flags can be false while the copies still need destroying.
        if (!m_isPlayingSelf && !m_isPlayingNested && m_nestedInstances.Count == 0)
            return;

        if (m_isPlayingSelf)
        {
            m_isPlayingSelf = false;
            CompleteSelf();
        }

        m_isPlayingNested = false;
        Complete();
    }

    private void InitializeSequenceQueries()
    {
        m_sequenceQuerySolverMap.Clear();
        s_HelperQueryDefinitionList.Clear();
        PopulateQueryList(s_HelperQueryDefinitionList);
        CollectionUtil.MakeUnique(s_HelperQueryDefinitionList);
        foreach (var item in s_HelperQueryDefinitionList)
        {
            // The first definition of an id wins in the map; a later one is logged and cannot be
            // reached by id, though it stays in querySolvers.
            if (m_sequenceQuerySolverMap.TryGetValue(item.id, out var existing))
            {
                Log.Error(string.Format(
                    "{0} already has a defined solver under id {1}. Query solvers with the same id: {2}, {3}.",
                    GetType().Name, item.id, existing.name, item.name));
                continue;
            }

            if (item.id == 0)
                Log.Error("Sequence Entity Query " + item.name + " has an id 0, please change that.");

            m_sequenceQuerySolverMap.Add(item.id, item);
        }

        m_sequenceQuerySolversList = [.. s_HelperQueryDefinitionList];
    }

    /// <summary>Fast-forwards the director's own timeline to its end, with live-playback effects left out.</summary>
    private void CompleteSelf()
    {
        SequenceDirectorUtility.CompletionScope = true;
        try
        {
            var director = m_primaryTimelinePlayer?.mode == SequencePlayableWrapper.Mode.Playable ? m_primaryTimelinePlayer.timelinePlayer : null;
            if (director != null)
            {
                director.time = director.duration;
                director.Evaluate();
            }

            _CompleteSelf();
            m_primaryTimelinePlayer = null;
        }
        finally
        {
            // The flag is static, so it is reset even when the evaluation throws; otherwise it
            // would stay on for other directors too.
            SequenceDirectorUtility.CompletionScope = false;
        }
    }

    private void Complete()
    {
        // _Complete goes first, so hidden items are shown again before the nested copies are
        // destroyed.
        _Complete();
        foreach (var wrapper in m_nestedInstances)
            wrapper.Destroy();

        m_nestedInstances.Clear();
    }

    private void OnNestedInstancePlayed(SequencePlayableWrapper wrapper)
    {
        wrapper.OnSequencePlayed -= OnNestedInstancePlayed;
        m_isPlayingNested = true;
    }
}
