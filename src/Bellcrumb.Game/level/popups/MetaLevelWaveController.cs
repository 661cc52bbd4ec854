using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// One order of the pre-level preview: the goals of one wave, or of all the level's waves added up, drawn from content
/// before the level exists.
/// </summary>
public sealed class MetaLevelWaveController : InterfaceComponent
{
    public const string OutsideGrowthPathMessage = "Attempting to make a goal outside of the growth path! Are you running an outdated level?";
    public const string UnknownGoalMessage =
        "Level goal entity definition is something other than an EntityLevelGoal or a GrowthPathLevelGoal so the pre level popup will break.";

    [Inject(optional = true)] private PlayerModel? m_playerModel;

    [Serialized] private List<SceneObject> m_placeholderCharacters = [];
    [Serialized] private RectangleTransform m_goalContainer;
    [Serialized] private SceneObject? m_goals_Current;
    [Serialized] private SceneObject? m_goals_Queued;
    [Serialized] private MetaLevelGoalController m_goalTemplate;
    [Serialized] private SizeFitter? m_goalsOverflowFitter;

    private readonly List<MetaLevelGoalController> m_goals = [];
    private LevelWaveState m_state;
    private EntityGrowthSequence? m_growthSequence;

    /// <summary>Where an order stands; a preview only ever shows orders waiting.</summary>
    public enum LevelWaveState
    {
        None = 0,
        Queued = 1,
        Activating = 2,
        Active = 3,
        Completing = 4,
        Completed = 5,
    }

    public RectangleTransform rectTransform => rectangle;

    public SceneObject? Goals_Current => m_goals_Current;

    public SceneObject? Goals_Queued => m_goals_Queued;

    public LevelWaveState state => m_state;

    public IReadOnlyList<MetaLevelGoalController> goals => m_goals;

    /// <summary>The goals of one wave, each with its own amount.</summary>
    public void Initialize(LevelWave wave, LevelDefinition level)
    {
        SetUp();
        m_growthSequence = GrowthSequenceOf(level, wave.areaIndex);
        foreach (var goal in wave.goals)
            CreateGoal(goal, m_growthSequence, -1);
    }

    /// <summary>
    /// Every distinct goal of all the waves, with its total; an item named outright never joins one named by growth level. A growth
    /// level is read along the sequence of its own wave's area, so two areas that grow different food keep their goals apart.
    /// </summary>
    public void Initialize(IReadOnlyList<LevelWave> waves, LevelDefinition level)
    {
        SetUp();
        m_growthSequence = GrowthSequenceOf(level, 0);
        var entries = new List<(LevelGoal goal, EntityGrowthSequence? sequence, int total)>();
        foreach (var wave in waves)
        {
            var sequence = GrowthSequenceOf(level, wave.areaIndex);
            foreach (var goal in wave.goals)
            {
                var index = entries.FindIndex(entry => Matches(entry.goal, entry.sequence, goal, sequence));
                if (index >= 0)
                    entries[index] = (entries[index].goal, entries[index].sequence, entries[index].total + goal.amount);
                else
                    entries.Add((goal, sequence, goal.amount));
            }
        }

        foreach (var (goal, sequence, total) in entries)
            CreateGoal(goal, sequence, total);
    }

    public void SetState(LevelWaveState state)
    {
        var single = m_goals_Queued == null || m_goals_Queued == m_goals_Current;
        switch (state)
        {
            case LevelWaveState.Queued:
                if (single)
                {
                    SetActive(m_goals_Current, true);
                }
                else
                {
                    SetActive(m_goals_Current, false);
                    SetActive(m_goals_Queued, true);
                }

                break;
            case LevelWaveState.Active:
                SetActive(m_goals_Current, true);
                if (!single)
                    SetActive(m_goals_Queued, false);
                break;
            case LevelWaveState.Completed:
                sceneObject.SetActive(false);
                break;
            default:
                Log.Error("Trying to set an invalid state for the LevelWaveController.");
                return;
        }

        m_state = state;
    }

    private static bool Matches(LevelGoal known, EntityGrowthSequence? knownSequence, LevelGoal goal, EntityGrowthSequence? sequence) => (known, goal) switch
    {
        (EntityLevelGoal a, EntityLevelGoal b) => a.entity?.guid == b.entity?.guid,
        (GrowthPathLevelGoal a, GrowthPathLevelGoal b) => a.growthLevel == b.growthLevel && ReferenceEquals(knownSequence, sequence),
        _ => false,
    };

    private static EntityGrowthSequence? GrowthSequenceOf(LevelDefinition level, int areaIndex)
    {
        var areas = level.layout?.areas ?? [];
        var area = areaIndex >= 0 && areaIndex < areas.Length ? areas[areaIndex] : null;
        return area?.growthSequence ?? level.growthSequence;
    }

    private static void SetActive(SceneObject? panel, bool active)
    {
        if (panel != null)
            panel.SetActive(active);
    }

    private void SetUp()
    {
        Injection.Inject(this);
        SetActive(m_goals_Current, true);
        if (m_goals_Queued != m_goals_Current)
            SetActive(m_goals_Queued, true);
        foreach (var placeholder in m_placeholderCharacters)
            placeholder.Destroy();
        m_placeholderCharacters.Clear();

        if (m_goals_Current != null && m_goals_Current.transform.parent is RectangleTransform panelParent)
            Layouts.RebuildNow(panelParent);
        AdjustGoalsOverflow();
    }

    /// <summary>An order wider than its room is fitted into it, as on the HUD.</summary>
    private void AdjustGoalsOverflow()
    {
        if (m_goalsOverflowFitter == null)
            return;

        if (m_goals_Current != null && m_goals_Current.transform is RectangleTransform current
            && current.rect.width > m_goalsOverflowFitter.rectangle.rect.width)
        {
            m_goalsOverflowFitter.enabled = true;
        }

        Layouts.RebuildNow(m_goalsOverflowFitter.rectangle);
        Layouts.RebuildNow(rectTransform);
    }

    private void CreateGoal(LevelGoal goal, EntityGrowthSequence? growthSequence, int count)
    {
        GameEntityDefinition? entity;
        switch (goal)
        {
            case EntityLevelGoal named:
                entity = named.entity;
                break;
            case GrowthPathLevelGoal growth:
                var sequence = growthSequence?.entities ?? [];
                if (growth.growthLevel < 1 || growth.growthLevel > sequence.Length)
                {
                    Log.Error(OutsideGrowthPathMessage);
                    return;
                }

                entity = sequence[growth.growthLevel - 1];
                break;
            default:
                entity = null;
                break;
        }

        if (entity == null)
        {
            Log.Error(UnknownGoalMessage);
            return;
        }

        // Without a picture to show, the goal is not shown at all.
        var template = LevelGoalController.FindUiTemplate(entity);
        if (template == null)
            return;

        var widget = SceneObject.Instantiate(m_goalTemplate, m_goalContainer);
        widget.sceneObject.SetActive(true);
        widget.SetCount(count == -1 ? goal.amount : count);
        m_goals.Add(widget);

        // The row is laid out again at once, so that the goal stands in its place before the popup's next frame.
        if (LevelGoalController.InstantiateUiTemplate(entity, template, widget.imageHolder) != null)
            Layouts.RebuildNow(m_goalContainer);
    }
}
