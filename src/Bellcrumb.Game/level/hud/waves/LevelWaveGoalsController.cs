using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The panel of one customer's order: a goal widget for each goal of the wave, in the wave's order.</summary>
public sealed class LevelWaveGoalsController : AnimatedLayerElement
{
    [Serialized] private LevelGoalController m_templateGoal;
    [Serialized] private RectangleTransform m_goalContainer;

    private GameLevelWave? m_definition;
    private LevelWaveController? m_parent;
    private LevelGoalController[] m_goals = [];
    private RectangleTransform? m_rectTransformCache;

    /// <summary>Raised when no goal of the panel is held by food in flight any more.</summary>
    public event Action<LevelWaveGoalsController>? onRetainRelease;

    /// <summary>The wave widget that the panel shows the order of; the element parent is another matter.</summary>
    public new LevelWaveController? parent => m_parent;

    public IReadOnlyList<LevelGoalController> goals => m_goals;

    public RectangleTransform rectTransform => m_rectTransformCache != null ? m_rectTransformCache : m_rectTransformCache = rectangle;

    /// <summary>A hidden panel keeps its place in the layout.</summary>
    public override bool IsDeactivateOnHide() => false;

    public void Initialize(GameLevelWave wave, LevelWaveController? parent)
    {
        m_definition = wave;
        m_parent = parent;
        if (m_templateGoal.transform.parent == m_goalContainer)
            m_templateGoal.sceneObject.SetActive(false);

        m_goals = new LevelGoalController[wave.goals.Length];
        for (var index = 0; index < wave.goals.Length; index++)
        {
            var goal = wave.goals[index];
            var widget = SceneObject.Instantiate(m_templateGoal, m_goalContainer);
            widget.sceneObject.SetActive(true);
            widget.Initialize(goal, this);
            widget.sceneObject.name = $"Goal {index + 1}: {goal.entityDefinition?.id}";
            widget.onRetainRelease += OnGoalReleased;
            widget.transform.MoveToLastSibling();
            m_goals[index] = widget;
        }

        Layouts.RebuildNow(m_goalContainer);
    }

    public LevelGoalController? GetTargetController(GameLevelGoal goal) =>
        Array.Find(m_goals, widget => ReferenceEquals(widget.definition, goal));

    public LevelGoalController? GetTargetController(GameEntityDefinition? target) =>
        Array.Find(m_goals, widget => widget.definition?.entityDefinition == target);

    public bool HasRetainedGoals() => Array.Exists(m_goals, widget => widget.IsRetained());

    /// <summary>Called from the panel's animation as the goals come into view.</summary>
    public void Animator_ShowGoals()
    {
        foreach (var widget in m_goals)
            widget.Show();
    }

    public void Animator_HideGoals()
    {
        foreach (var widget in m_goals)
            widget.Hide();
    }

    protected override void OnDestroy()
    {
        foreach (var widget in m_goals)
            widget.onRetainRelease -= OnGoalReleased;
        base.OnDestroy();
    }

    private void OnGoalReleased(LevelGoalController widget)
    {
        if (!HasRetainedGoals())
            onRetainRelease?.Invoke(this);
    }
}
