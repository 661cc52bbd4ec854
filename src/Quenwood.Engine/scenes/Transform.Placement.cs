/*
 * Stores position, rotation and scale relative to the parent, and derives world values from them
 * on demand. Local setters mark the branch stale; the next read of the world matrix rebuilds it,
 * asking the parent for its own first. World setters convert through the parent and end in the
 * local setters, so the parent must already be the intended one.
 */
namespace Quenwood.Engine;

// A scale is often zero along one axis, so world values are undone step by step and no matrix is ever inverted.
public partial class Transform
{
    [Serialized] private Vector3 m_position;
    [Serialized] private Quaternion m_rotation = Quaternion.Identity;
    [Serialized] private Vector3 m_scale = Vector3.One;

    private Matrix4x4 m_localToWorld;
    private bool m_worldIsValid;

    public virtual Vector3 localPosition
    {
        get => m_position;
        set
        {
            m_position = value;
            InvalidateWorld();
        }
    }

    public Quaternion localRotation
    {
        get => m_rotation;
        set
        {
            m_rotation = value;
            InvalidateWorld();
        }
    }

    public Vector3 localScale
    {
        get => m_scale;
        set
        {
            m_scale = value;
            InvalidateWorld();
        }
    }

    /// <summary>The local rotation in degrees; a positive z turns anticlockwise on screen.</summary>
    public Vector3 localEulerAngles
    {
        get => m_rotation.ToEuler();
        set => localRotation = Quaternion.FromEuler(value);
    }

    public Vector3 position
    {
        get => localToWorld.Translation;
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The right-hand factor turns first: the node's own rotation, then its parent's.
        get => parent == null ? m_rotation : parent.rotation * m_rotation;
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.ToEuler();
        set => rotation = Quaternion.FromEuler(value);
    }

    /// <summary>The product of the scales down from the root; exact unless a rotation lies under an uneven scale.</summary>
    public Vector3 worldScale => parent == null ? m_scale : parent.worldScale * m_scale;

    public Vector3 right => Vector3.Transform(Vector3.Right, rotation);

    public Vector3 up => Vector3.Transform(Vector3.Up, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.Forward, rotation);

    /// <summary>
    /// The reference points at the cached field, so a later rebuild shows through it; copy the
    /// matrix to keep a snapshot.
    /// </summary>
    public ref readonly Matrix4x4 localToWorld
    {
        get
        {
            if (!m_worldIsValid)
                ComputeWorld();

            return ref m_localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, localToWorld);

    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, localToWorld);

    /// <summary>
    /// Subtracts localPosition, the virtual property that ComputeWorld also places by, so both
    /// directions agree under an override. For an unrotated root at x = 10 with scale 2, world x =
    /// 14 gives (14 - 10) / 2 = 2.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Unplace((parent == null ? worldPoint : parent.InverseTransformPoint(worldPoint)) - localPosition);

    public Vector3 InverseTransformVector(Vector3 worldVector) =>
        Unplace(parent == null ? worldVector : parent.InverseTransformVector(worldVector));

    internal void SetWorldPlacement(Vector3 worldPosition, Quaternion worldRotation, Vector3 scale)
    {
        position = worldPosition;
        rotation = worldRotation;
        // Under a parent of world scale 3, a scale of 6 becomes 2. Where the parent's scale is
        // zero no local scale could help, so that axis keeps its present one.
        localScale = parent == null ? scale : Divide(scale, parent.worldScale, whereZero: m_scale);
    }

    /// <summary>Marks the world matrix of this branch as stale. A stale node's children are always stale too.</summary>
    internal void InvalidateWorld()
    {
        // Stopping here is sound because ComputeWorld validates the parent before the child.
        if (!m_worldIsValid)
            return;

        m_worldIsValid = false;
        foreach (var child in m_children)
            child.InvalidateWorld();
    }

    /// <summary>
    /// Floating-point division by zero doesn't throw; the selection then discards those axes.
    /// </summary>
    private static Vector3 Divide(Vector3 value, Vector3 divisor, Vector3 whereZero) =>
        Vector3.ConditionalSelect(Vector3.Equals(divisor, Vector3.Zero), whereZero, value / divisor);

    /// <summary>
    /// Undoes rotation before scale, the reverse of ComputeWorld; a flattened axis yields 0.
    /// </summary>
    private Vector3 Unplace(Vector3 offset) =>
        Divide(Vector3.Transform(offset, Quaternion.Inverse(m_rotation)), m_scale, whereZero: Vector3.Zero);

    private void ComputeWorld()
    {
        var local = Matrix4x4.CreateScale(m_scale);
        if (!m_rotation.IsIdentity)
            local *= Matrix4x4.CreateFromQuaternion(m_rotation);

        // Set after rotating, or the rotation would turn the position too.
        local.Translation = localPosition;
        m_localToWorld = parent == null ? local : local * parent.localToWorld;
        m_worldIsValid = true;
    }
}
