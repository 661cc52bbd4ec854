/*
 * Position, rotation, scale or a world marker can be set at any time; the values are stored, and
 * reach the transform at once only if the object is available. The load task's completion
 * instantiates the loaded template and passes it to SetObjectInstance, which lets the subclass
 * process it and then applies the stored state. A marker and explicit values compete: setting any
 * explicit value drops the marker, and while a marker is set it decides position and rotation.
 */
using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// A map item that becomes one scene object on the map. Where it stands may be asked for before it exists, and is
/// applied whenever it is shown.
/// </summary>
public abstract class AbstractMapObject<TDefinition> : AbstractMapItem<TDefinition> where TDefinition : class
{
    private SceneObject? m_actorInstance;
    private Transform? m_transform;
    private ILoadQueueItem? m_assetLoadQueue;
    private Vector3? m_position;
    private Quaternion? m_rotation;
    private Vector3? m_scale;
    private WorldMarker? m_worldMarker;

    public SceneObject? actor => m_actorInstance;

    public Transform? transform => m_transform;

    /// <summary>
    /// The load can be done before the instance exists, so both are required; the setters rely on
    /// this when they use the transform without a null check. Reading it builds the load item on
    /// first use.
    /// </summary>
    public override bool isAvailable => base.isAvailable && m_actorInstance != null;

    public Vector3 position
    {
        // The requested value comes first, then the transform's own, then a default when there is
        // no instance yet.
        get => m_position ?? (m_transform != null ? m_transform.position : Vector3.Zero);
        set
        {
            // Cleared before the equality check, so that even an unchanged position releases the
            // object from its marker.
            m_worldMarker = null;
            if (m_position is { } asked && Maths.Approximately((asked - value).Length(), 0f))
                return;

            m_position = value;
            if (isAvailable)
                m_transform!.position = value;
        }
    }

    public Quaternion rotation
    {
        get => m_rotation ?? (m_transform != null ? m_transform.rotation : Quaternion.Identity);
        set
        {
            m_worldMarker = null;
            m_rotation = value;
            if (isAvailable)
                m_transform!.rotation = value;
        }
    }

    public Vector3 scale
    {
        get => m_scale ?? (m_transform != null ? m_transform.localScale : Vector3.One);
        set
        {
            m_worldMarker = null;
            if (m_scale is { } asked && Maths.Approximately((asked - value).Length(), 0f))
                return;

            m_scale = value;
            if (isAvailable)
                m_transform!.localScale = value;
        }
    }

    public WorldMarker? worldMarker
    {
        get => m_worldMarker;
        set
        {
            m_worldMarker = value;
            if (isAvailable)
                PlaceAtWorldMarker();
        }
    }

    /// <summary>Takes the instance once; later calls are ignored, since the instance is never replaced.</summary>
    public void SetObjectInstance(SceneObject instance)
    {
        if (m_actorInstance != null)
            return;

        m_actorInstance = instance;
        m_transform = instance.transform;
        ProcessInstance(instance);
        Update();
    }

    /// <summary>
    /// The base class keeps the returned task and asks for it once, so completion is subscribed to
    /// once. Subclasses supply the task through _CreateLoadTask.
    /// </summary>
    protected sealed override ILoadQueueItem? CreateLoadTask()
    {
        m_assetLoadQueue = _CreateLoadTask();
        if (m_assetLoadQueue is not null)
            m_assetLoadQueue.onComplete += OnLoadItemComplete;

        return m_assetLoadQueue;
    }

    protected abstract ILoadQueueItem? _CreateLoadTask();

    protected abstract void ProcessInstance(SceneObject instance);

    protected virtual void RefreshShown()
    {
        if (m_actorInstance != null && m_actorInstance.activeSelf != isShown)
            m_actorInstance.SetActive(isShown);
    }

    protected override void UpdateState()
    {
        // Visibility goes first; a hidden object skips placement here and receives its stored
        // values on the next Show.
        RefreshShown();
        if (!isShown)
            return;

        if (m_worldMarker is not null)
        {
            PlaceAtWorldMarker();
            return;
        }

        if (m_position is { } position)
            m_transform!.position = position;
        if (m_rotation is { } rotation)
            m_transform!.rotation = rotation;
        if (m_scale is { } scale)
            m_transform!.localScale = scale;
    }

    private void PlaceAtWorldMarker()
    {
        if (m_worldMarker is null)
            return;

        // The marker's placement is written into the stored values, so the object keeps it after
        // the marker is dropped, for instance by setting a scale.
        m_position = WorldMarker.GetWorldPosition(m_worldMarker);
        // The marker's angle is in degrees and the call takes radians: 90 becomes about 1.571, a
        // quarter turn around the up axis.
        m_rotation = Quaternion.CreateFromAxisAngle(Vector3.Up, m_worldMarker.rotationY * MathF.PI / 180f);
        m_transform!.position = m_position.Value;
        m_transform.rotation = m_rotation.Value;
        if (m_scale is { } scale)
            m_transform.localScale = scale;
    }

    private void OnLoadItemComplete(IQueueItem item)
    {
        if (item.result != ExecutionQueueResult.Success || m_actorInstance != null)
            return;

        if (item is ILoadQueueItem { isLoaded: true } loaded)
        {
            // A load item of another type gives a null template, and no instance is made here.
            var template = (loaded as LoadAddressableQueueItem<SceneObject>)?.Asset;
            if (template != null)
                SetObjectInstance(SceneObject.Instantiate(template));

            Update();
        }
    }
}
