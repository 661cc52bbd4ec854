/*
 * Switches scene objects off and on according to where the camera points and how far it is zoomed.
 * OnStart finds the cameras, and OnUpdate works out the enabled conditions and assigns isActive,
 * whose setter acts only on a change. Going inactive records each object's own active flag and
 * switches it off; going active puts the recorded flags back. Since isActive describes the
 * scenery, it is false while the camera looks in.
 */
using Quenwood.Engine.Cameras;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Hides scenery, such as a roof, while the camera looks into the part of the café behind it from near enough, and
/// brings each piece back as it was when the camera looks away.
/// </summary>
public sealed class ViewVisibilityBehaviour : ScriptComponent
{
    [Serialized] private List<Transform?> m_obscures = [];
    private bool[] m_obscureDefaults = [];
    [Serialized] private List<Transform?> m_obscureContents = [];
    private bool[] m_obscureContentsDefaults = [];
    [Serialized] public bool activeBasedOnCameraPosition = true;
    [Serialized] public Collider? positionVisibilityCollider;
    [Serialized] public bool activeBasedOnCameraZoom = true;
    [Serialized] public float minZoom;
    [Serialized] public float maxZoom = 1f;
    private bool m_isActive = true;
    private bool m_updateDisabled;
    private CameraBrain? m_cameraBrain;
    private MapCamera? m_mapCamera;
    [Serialized] private Camera? m_camera;
    private readonly List<RaycastHit> m_hits = [];

    public Ray GizmoRay { get; private set; }

    public bool isActive
    {
        get => m_isActive;
        set
        {
            // This check protects the recorded flags: a second Deactivate in a row would record
            // the hidden objects as inactive, and Activate would then leave them off.
            if (value == m_isActive)
                return;

            if (value)
                Activate();
            else
                Deactivate();
        }
    }

    public bool updateDisabled
    {
        get => m_updateDisabled;
        set => m_updateDisabled = value;
    }

    protected override void OnStart()
    {
        if (m_camera == null)
            m_camera = Camera.main;

        m_cameraBrain = m_camera != null ? m_camera.GetComponent<CameraBrain>() : null;
        // When the chosen camera carries no brain, one found in the scenes supplies its output
        // camera for the ray and the zoom.
        if (m_cameraBrain == null)
        {
            m_cameraBrain = Scenes.Find<CameraBrain>();
            if (m_cameraBrain != null)
                m_camera = m_cameraBrain.outputCamera;
        }

        m_mapCamera = Scenes.Find<MapCamera>();
    }

    protected override void OnUpdate()
    {
        if (m_updateDisabled || !(activeBasedOnCameraPosition || activeBasedOnCameraZoom))
            return;

        var looksAt = activeBasedOnCameraPosition && LooksAtCollider();
        var zoomedIn = activeBasedOnCameraZoom && IsZoomInRange();
        // With both conditions enabled, the scenery hides only when both hold; otherwise the
        // enabled one decides. Looking at the collider at zoom 0.5 with a range of 0 to 0.4 keeps
        // it shown if both are enabled, but hides it if only position is.
        isActive = activeBasedOnCameraPosition && activeBasedOnCameraZoom
            ? !(looksAt && zoomedIn)
            : activeBasedOnCameraPosition ? !looksAt : !zoomedIn;
    }

    private bool LooksAtCollider()
    {
        if (positionVisibilityCollider == null || m_camera == null)
            return false;

        GizmoRay = m_camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Physics.RaycastAll(GizmoRay, m_hits, m_camera.farClipDistance);
        // All hits along the ray are searched, not just the nearest, since other colliders may
        // stand in front of this one.
        foreach (var hit in m_hits)
        {
            if (hit.collider == positionVisibilityCollider)
                return true;
        }

        return false;
    }

    private bool IsZoomInRange()
    {
        if (m_mapCamera == null || m_camera == null)
            return false;

        var zoom = m_mapCamera.CalculateZoom(m_camera);
        return zoom >= minZoom && zoom <= maxZoom;
    }

    private void Deactivate()
    {
        m_isActive = false;
        m_obscureDefaults = new bool[m_obscures.Count];
        m_obscureContentsDefaults = new bool[m_obscureContents.Count];
        Remember(m_obscureContents, m_obscureContentsDefaults);
        Remember(m_obscures, m_obscureDefaults);
    }

    private void Activate()
    {
        m_isActive = true;
        Restore(m_obscures, m_obscureDefaults);
        Restore(m_obscureContents, m_obscureContentsDefaults);
    }

    private static void Remember(List<Transform?> transforms, bool[] defaults)
    {
        for (var i = 0; i < transforms.Count; i++)
        {
            var each = transforms[i];
            if (each == null)
                continue;

            defaults[i] = each.sceneObject.activeSelf;
            if (defaults[i])
                each.sceneObject.SetActive(false);
        }
    }

    private static void Restore(List<Transform?> transforms, bool[] defaults)
    {
        for (var i = 0; i < transforms.Count; i++)
        {
            var each = transforms[i];
            // An object already active is left alone, which matters for one listed twice: it is
            // recorded as true, then false, and the second record must not switch it off again.
            // The length check passes over entries with no recorded flag.
            if (each != null && !each.sceneObject.activeSelf && i < defaults.Length)
                each.sceneObject.SetActive(defaults[i]);
        }
    }
}
