/*
 * Ties two virtual hooks to the start and complete events of the tweener on the same object, from
 * waking until destruction.
 */
namespace QuenwoodShared.UI;

/// <summary>A companion on a tweener's object that acts when a flight starts and when it completes.</summary>
public abstract class TransformTweenerExtension : ScriptComponent
{
    private TransformTweener? m_transformTweener;

    public TransformTweener transformTweener =>
        m_transformTweener != null ? m_transformTweener : m_transformTweener = RequireComponent<TransformTweener>();

    protected virtual void OnStart(AbstractTransformTweener tweener)
    {
    }

    protected virtual void OnComplete(AbstractTransformTweener tweener)
    {
    }

    protected override void OnWake()
    {
        transformTweener.OnStart += OnStart;
        transformTweener.OnComplete += OnComplete;
    }

    protected override void OnDestroy()
    {
        // Reads the field and not the property, so that an object which never looked up its
        // tweener does not do so just to unsubscribe.
        if (m_transformTweener == null)
            return;

        m_transformTweener.OnStart -= OnStart;
        m_transformTweener.OnComplete -= OnComplete;
    }
}
