using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>
/// Draws a macaroon box over all the cells it covers, with one macaroon for each cell that fills up as the box is hit.
/// </summary>
public sealed class MacaroonBoxSizeInterpreter : ScriptComponent, IEntitySizeInterpreter
{
    [Serialized] public Vector2 size = Vector2.One;
    [Serialized] public SpriteRenderer? boxBack;
    [Serialized] public SpriteRenderer? boxEdges;
    [Serialized] public SpriteRenderer? boxFront;
    [Serialized] public SpriteRenderer? boxLid;
    [Serialized] public SceneObject[] macaroonTemplates = [];
    [Serialized] public Transform? macaroonContainer;
    [Serialized] public Vector2 macaroonSpacingScale = Vector2.One;

    private readonly List<MacaroonItemController> m_macaroonInstances = [];
    private readonly List<MacaroonItemController> m_hiddenInstances = [];
    private Vector2 m_lastSize = Vector2.One;

    public IReadOnlyList<MacaroonItemController> macaroons => m_macaroonInstances;

    public int hiddenCount => m_hiddenInstances.Count;

    /// <summary>The template that a cell of a box takes: each row starts one template later, for a diagonal pattern.</summary>
    public static int TemplateIndex(int start, int x, int y, int templateCount) =>
        (((start + y) % templateCount) + x) % templateCount;

    public void SetSize(RectInt rect)
    {
        UpdateSize(rect.width, rect.height);
        UpdateMacaroonInstances(rect.width, rect.height);
    }

    /// <summary>Fills one more macaroon, picked at random, and lets the others react.</summary>
    public void ShowNextMacaroon()
    {
        if (m_hiddenInstances.Count == 0)
            return;

        var index = GlobalRandom.Range(0, m_hiddenInstances.Count);
        var shown = m_hiddenInstances[index];
        m_hiddenInstances.RemoveAt(index);
        shown.Show();
        foreach (var macaroon in m_macaroonInstances)
        {
            if (macaroon != shown)
                macaroon.React();
        }
    }

    protected override void OnLateUpdate()
    {
        if (!size.Approximately(m_lastSize))
            UpdateSize(size.X, size.Y);
    }

    private void UpdateSize(float w, float h)
    {
        size = new Vector2(w, h);
        if (boxBack != null)
            boxBack.size = size;
        if (boxEdges != null)
            boxEdges.size = size;
        if (boxLid != null)
            boxLid.size = size;
        if (boxFront != null)
        {
            boxFront.size = new Vector2(w, boxFront.size.Y);
            boxFront.transform.localPosition = new Vector3(0, -h / 2, 0);
        }

        m_lastSize = size;
    }

    private void UpdateMacaroonInstances(int w, int h)
    {
        // A box from the pool still holds the macaroons of its last use; a box has exactly one for each of its cells.
        foreach (var macaroon in m_macaroonInstances)
        {
            if (macaroon != null)
                macaroon.sceneObject.Destroy();
        }

        m_macaroonInstances.Clear();
        m_hiddenInstances.Clear();

        var n = macaroonTemplates.Length;
        if (n == 0)
            return;

        var origin = new Vector2(0.5f - (w * 0.5f), 0.5f - (h * 0.5f)) * macaroonSpacingScale;
        var start = GlobalRandom.Range(0, n);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var figure = SceneObject.Instantiate(macaroonTemplates[TemplateIndex(start, x, y, n)], macaroonContainer);
                figure.transform.localPosition = new Vector3(
                    origin.X + (macaroonSpacingScale.X * x), origin.Y + (macaroonSpacingScale.Y * y), 0);
                var depthOffset = figure.FindInChildren<DepthOffsetBehaviour>(includeInactive: true);
                if (depthOffset != null)
                {
                    depthOffset.offsetVersus = boxBack;
                    depthOffset.offset = h - y + 2;
                }

                var controller = figure.FindInChildren<MacaroonItemController>(includeInactive: true);
                if (controller != null)
                {
                    m_macaroonInstances.Add(controller);
                    m_hiddenInstances.Add(controller);
                }
            }
        }
    }
}
