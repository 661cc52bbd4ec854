/*
 * Exercises how an evaluator carries changes between timelines, above all how a node held by a
 * condition is released by a step on another timeline. Tests set conditions with Wait or saved
 * steps first, then call Start, which rebuilds and evaluates, and then drive m through
 * ProcessStep. The evaluator's change event writes to the trace, so the expected strings check the
 * order of events as well as the result. The nested types are a minimal timeline, path and node
 * whose definitions the tests can alter.
 */
using Quenwood.Bexhold.Progression;

namespace Bellcrumb.Game.Tests;

/// <summary>
/// Two small timelines bound by one evaluator: A, with the stop n, and B, with the stops m and m2. The shipped levels and story
/// hold no conditions between timelines, so each test gives n its own.
/// </summary>
public sealed class ProgressionEvaluatorTests : CoreTest
{
    private readonly ProgressionEvaluator m_evaluator = new();
    private readonly Line m_a;
    private readonly Line m_b;

    public ProgressionEvaluatorTests()
    {
        // Ties the node type to its definition type, which has to be known before a rebuild makes
        // nodes from the stops.
        ProgressionFrameworkItemIndex.index.AddItemMapping(typeof(Stop), typeof(StopDefinition));
        m_b = new Line("B", new StopDefinition("m"), new StopDefinition("m2"));
        m_a = new Line("A", new StopDefinition("n"));
        // A is added before B and so is evaluated first; the expected traces depend on this order.
        m_evaluator.AddProgressionTimeline(m_a);
        m_evaluator.AddProgressionTimeline(m_b);
        // Writes the timeline, the node and the step it has completed, as in "B m Started".
        m_evaluator.onChange += (timeline, node) => trace.Add($"{((Line)timeline).name} {node?.id} {(node as Stop)?.completedStep}");
    }

    /// <summary>
    /// Looked up at each use rather than kept, so it is the node of the latest rebuild. There is
    /// none before the first one.
    /// </summary>
    private Stop n => m_a.nodeIndex.GetAllNodes()[0];

    private Stop m => m_b.nodeIndex.GetAllNodes()[0];

    [Fact]
    public void An_evaluator_without_timelines_finds_nothing_and_a_timeline_joins_one_evaluator_once()
    {
        var empty = new ProgressionEvaluator();
        empty.RebuildAll();
        empty.EvaluateAll();
        Assert.Equal((null, null, null), (empty.GetNode(Guid.NewGuid()), empty.GetNode(m_a.stops[0]), empty.GetResponder(Guid.NewGuid())));

        // Adding A again to its own evaluator changes nothing, while another evaluator refuses it.
        m_evaluator.AddProgressionTimeline(m_a);
        var failure = Assert.Throws<InvalidOperationException>(() => empty.AddProgressionTimeline(m_a));
        Assert.Equal("The Progression Timeline is already owned by a different Evaluator", failure.Message);
        Assert.Same(m_evaluator, m_a.evaluator);
        Assert.Equal([m_a, m_b], m_evaluator.timelines);

        // Subscribed once, each change of A is heard once.
        m_evaluator.RebuildAll();
        m_evaluator.EvaluateAll();
        AssertTrace("A n None A n Visible A n Unlocked B m None B m Visible B m Unlocked");
        Assert.Same(m, m_evaluator.GetNode(m.guid));
        Assert.Same(m, m_evaluator.GetNode(m.definition));
    }

    [Fact]
    public void Evaluating_one_timeline_to_a_node_evaluates_every_other_timeline_and_not_itself_again()
    {
        m_evaluator.RebuildAll();
        m_b.EvaluateTo(m_b.nodeIndex.GetAllNodes()[1]);
        // The counter rises only in Evaluate, so B, evaluated through EvaluateTo, stays at 0 while
        // A is evaluated once in response.
        Assert.Equal((0, 1), (m_b.evaluations, m_a.evaluations));
        // The target is m2, so m, the stop before it, counts as completed.
        Assert.True(m.isCompleted);
    }

    [Fact]
    public void A_node_that_waits_for_a_step_on_another_timeline_stops_there_and_goes_on_within_that_step()
    {
        // Conditions must be set before Start, as the rebuild turns them into the nodes' own.
        Wait(ProgressionStep.Unlocked, ProgressionStep.Completed);
        Start();

        // A rebuild makes the conditions anew, so they are not doubled.
        Assert.Equal((1, 1), (n.GetBlockingConditions().Length, m.GetDependingNodes().Length));
        Assert.Same(n, m.GetDependingNodes()[0]);
        Assert.Equal((ProgressionStep.Visible, true), (n.completedStep, n.isBlocked));
        // Started is refused because n still waits at Unlocked, the step before it.
        Assert.False(m_a.path.ProcessStep(ProgressionStep.Started, n));

        m_b.path.ProcessStep(ProgressionStep.Started, m);
        AssertTrace("B m Started");
        m_b.path.ProcessStep(ProgressionStep.Completed, m);

        // A's Unlocked, with its events, comes inside B's Completed, before B tells of it.
        AssertTrace("A n Unlocked B m Completed B m2 None B m2 Visible B m2 Unlocked");
        Assert.False(n.isBlocked);
        Assert.True(m_a.path.ProcessStep(ProgressionStep.Started, n));
    }

    [Fact]
    public void Only_the_step_that_a_condition_names_releases_it_or_else_the_next_evaluation()
    {
        Wait(ProgressionStep.Unlocked, ProgressionStep.Unlocked);

        // B is read from a save at m's Unlocked, which B evaluates after A without telling of the steps before it.
        m_b.path.savedStep = ProgressionStep.Unlocked;
        Start();
        Assert.Equal(ProgressionStep.Visible, n.completedStep);

        // Neither Started nor Completed is the Unlocked that the condition names, so n stays held
        // although m is already past that step.
        m_b.path.ProcessStep(ProgressionStep.Started, m);
        m_b.path.ProcessStep(ProgressionStep.Completed, m);
        Assert.Equal(ProgressionStep.Visible, n.completedStep);

        trace.Clear();
        // A new evaluation looks at m's present state instead of waiting for an event, and runs n
        // from Visible again.
        m_a.Evaluate();
        AssertTrace("A n Visible A n Unlocked");
    }

    [Fact]
    public void Released_conditions_on_two_steps_resume_the_node_once_from_the_lower()
    {
        // The higher step is given first, so the resumption from Visible does not come from the
        // order of the conditions.
        Wait(ProgressionStep.Unlocked, ProgressionStep.Completed);
        Wait(ProgressionStep.Visible, ProgressionStep.Completed);
        Start();
        Assert.Equal((ProgressionStep.None, true), (n.allCompletedSteps, n.IsBlockedOnStep(ProgressionStep.Visible)));

        m_b.path.ProcessStep(ProgressionStep.Started, m);
        // Drops the trace of Started, leaving only what Completed sets off.
        trace.Clear();
        m_b.path.ProcessStep(ProgressionStep.Completed, m);
        AssertTrace("A n Visible A n Unlocked B m Completed B m2 None B m2 Visible B m2 Unlocked");
    }

    [Fact]
    public void A_condition_on_a_step_that_the_node_has_done_is_passed_over_by_the_release()
    {
        Wait(ProgressionStep.Visible, ProgressionStep.Completed);
        Wait(ProgressionStep.Unlocked, ProgressionStep.Completed);

        // A is read from a save at n's Visible, which the evaluation gives n whatever holds it.
        m_a.path.savedStep = ProgressionStep.Visible;
        Start();
        Assert.Equal(ProgressionStep.Visible, n.completedStep);

        m_b.path.ProcessStep(ProgressionStep.Started, m);
        m_b.path.ProcessStep(ProgressionStep.Completed, m);
        // The release skips the condition on Visible, already done, and still carries n through
        // Unlocked.
        Assert.Equal(ProgressionStep.Unlocked, n.completedStep);
    }

    [Fact]
    public void A_condition_on_a_node_that_no_timeline_knows_is_dropped()
    {
        // This definition belongs to no timeline, so its guid leads to no node and n is not held.
        m_a.stops[0].stateConditions = [new Condition(ProgressionStep.Unlocked, ProgressionStep.Completed, new StopDefinition("gone"))];
        Start();
        Assert.Empty(n.GetBlockingConditions());
        Assert.Equal(ProgressionStep.Unlocked, n.completedStep);
    }

    /// <summary>Holds n's step back until m has done the required one.</summary>
    private void Wait(ProgressionStep step, ProgressionStep requiredStep) =>
        m_a.stops[0].stateConditions = [.. m_a.stops[0].stateConditions, new Condition(step, requiredStep, m_b.stops[0])];

    /// <summary>Builds and evaluates both timelines, twice, as a game that is loaded and then given new content.</summary>
    private void Start()
    {
        for (var i = 0; i < 2; i++)
        {
            m_evaluator.RebuildAll();
            m_evaluator.EvaluateAll();
        }

        // Leaves the tests only the changes that they cause themselves.
        trace.Clear();
    }

    private sealed record Condition(ProgressionStep step, ProgressionStep requiredStep, IProgressionDefinition requiredNode)
        : IProgressionNodeStateConditionDefinition;

    private sealed class StopDefinition(string id) : IProgressionDefinition
    {
        /// <summary>
        /// Made once for each definition, so it stays the same over rebuilds, and two stops with
        /// one id would still be distinct.
        /// </summary>
        public Guid guid { get; } = Guid.NewGuid();

        public string id { get; } = id;

        public bool hasChildren => false;

        /// <summary>
        /// Wait replaces the whole array, and the next rebuild reads it.
        /// </summary>
        public IProgressionNodeStateConditionDefinition[] stateConditions { get; set; } = [];

        public IProgressionDefinition?[] GetChildren() => [];
    }

    private sealed class Stop : ProgressionNode<StopDefinition>;

    /// <summary>A path of the four steps of a level, which evaluates from its first stop at a saved step.</summary>
    private sealed class LinePath : ProgressionPath<Stop>
    {
        public ProgressionStep savedStep { get; set; }

        protected override void CreateSteps()
        {
            // Evaluation alone takes an unsaved first stop through Visible and Unlocked; the tests
            // bring about Started and Completed by ProcessStep.
            AddProgressionStep(ProgressionStep.Visible, new VisibleProgressionStep<Stop>());
            AddProgressionStep(ProgressionStep.Unlocked, new UnlockProgressionStep<Stop>());
            AddProgressionStep(ProgressionStep.Started, new StartProgressionStep<Stop>());
            AddProgressionStep(ProgressionStep.Completed, new CompleteProgressionStep<Stop>());
        }

        /// <summary>
        /// Puts the target node at the saved step directly, without asking its conditions, which is
        /// how a test starts from a save.
        /// </summary>
        protected override void Evaluation_ProcessTargetNode(Stop node) => Evaluation_SetState(node, savedStep);
    }

    private sealed class Line(string name, params StopDefinition[] stops) : ProgressionTimeline<Stop>, IProgressionTimelineDefinition
    {
        public string name { get; } = name;

        public StopDefinition[] stops { get; } = stops;

        public int evaluations { get; private set; }

        /// <summary>
        /// Hides the base property to give tests the saved step. The cast holds because
        /// CreateProgressionPath makes a LinePath.
        /// </summary>
        public new LinePath path => (LinePath)base.path;

        string IProgressionTimelineDefinition.id => name;

        string IProgressionTimelineDefinition.displayName => name;

        /// <summary>
        /// Counts the call before the base does its work, so that tests can tell which timelines
        /// were evaluated.
        /// </summary>
        public override void Evaluate()
        {
            evaluations++;
            base.Evaluate();
        }

        public IProgressionDefinition?[] GetProgressionNodes() => stops;

        public IResponderDefinition[] GetResponders() => [];

        protected override ProgressionPath<Stop> CreateProgressionPath() => new LinePath();

        /// <summary>
        /// The line is its own definition, so each rebuild reads the current stops and their
        /// conditions.
        /// </summary>
        protected override IProgressionTimelineDefinition Rebuild_FetchDefinition() => this;
    }
}
