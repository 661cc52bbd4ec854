using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Tweening;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Walks a hand or other marker over board cells in order, again and again, to show a tap or a drag.</summary>
public sealed class TutorialCommandAnimateAcrossGridTilesProcessor : AbstractTutorialCommandProcessor<TutorialCommandAnimateAcrossGridTiles>
{
    public const string ShowParameter = "Show";
    public const string ResetTrigger = "Reset";

    /// <summary>Gives the marker's appearing animation time to play before it moves.</summary>
    private const float AppearSeconds = 0.55f;

    private const float RestSeconds = 1;
    private const int PathResolution = 10;

    private TutorialObjectGridTilesHandler? m_tiles;
    private SceneObject? m_marker;
    private Animator? m_animator;
    private RectangleTransform? m_rectTransform;
    private InterfaceCanvas? m_canvas;
    private Camera? m_worldCamera;
    private Vector3[] m_path = [];
    private TweenSequence? m_sequence;

    public IReadOnlyList<Vector3> path => m_path;

    /// <summary>The path's length in cells: the straight distances between consecutive cells, added up.</summary>
    public float pathLength { get; private set; }

    public TweenSequence? sequence => m_sequence;

    public SceneObject? marker => m_marker;

    public override void ExecuteCommand()
    {
        var display = tutorialState.display;
        var template = tutorialState.FindTutorialObject(record.templateObjectKey) is TutorialObjectTemplateHandler templateObject
            ? templateObject.GetActor()
            : record.template?.assetReference?.asset as SceneObject;
        if (template == null || display == null)
            return;

        m_marker = SceneObject.Instantiate(template);
        display.AddChild(m_marker.transform);
        m_rectTransform = m_marker.transform as RectangleTransform;
        m_animator = m_marker.GetComponent<Animator>();
        m_canvas = InterfaceCanvas.FindRoot(m_marker.transform);
        m_worldCamera = m_canvas != null && m_canvas.worldCamera != null ? m_canvas.worldCamera : Camera.main;

        m_tiles = tutorialState.FindTutorialObject(record.tilesObjectKey) as TutorialObjectGridTilesHandler;
        if (m_tiles == null)
            return;

        // A tiles object without a cell gives the marker nowhere to go: it stays put, as without the tiles object.
        var cells = m_tiles.GetTiles();
        if (cells.Count == 0)
            return;

        m_path = [.. cells.Select(ToDisplayPoint)];
        pathLength = 0;
        for (var i = 1; i < cells.Count; i++)
            pathLength += Vector2.Distance(cells[i - 1], cells[i]);

        PlaySequence();
    }

    public override void CleanUp()
    {
        m_sequence?.Kill();
        m_sequence = null;
        if (m_marker != null)
            m_marker.Destroy();
        m_marker = null;
    }

    /// <summary>A cell's centre as the board camera shows it, turned into a point of the display's overlay.</summary>
    private Vector3 ToDisplayPoint(Vector2Int cell)
    {
        var world = new Vector3(cell.X, cell.Y, 0);
        var screen = m_worldCamera != null ? m_worldCamera.WorldToScreenPoint(world).xy : world.xy;
        return tutorialState.display!.rectTransform.ScreenToWorldPoint(screen, camera: null);
    }

    private void PlaySequence()
    {
        var markerObject = m_marker!;
        var marker = markerObject.transform;
        var animator = m_animator;
        var sequence = new TweenSequence();
        sequence.Append(marker.TweenPosition(m_path[0], 0));
        sequence.AppendCall(() =>
        {
            markerObject.SetActive(true);
            if (animator != null)
            {
                animator.SetBool(ShowParameter, true);
                animator.SetTrigger(ResetTrigger);
            }
        });
        sequence.AppendWait(Math.Max(0, record.startDelay + AppearSeconds));
        sequence.Append(marker.TweenPath(m_path.Skip(1), pathLength * record.timePerTile, PathResolution).WithEase(Ease.InOutSine));
        sequence.AppendWait(record.endDelay);
        sequence.AppendCall(() =>
        {
            if (animator != null)
                animator.SetBool(ShowParameter, false);
        });
        sequence.AppendWait(RestSeconds);
        sequence.WithEase(Ease.Linear).WithLoops(Tween.Endless).WithTarget(this);
        m_sequence = sequence;
    }
}
