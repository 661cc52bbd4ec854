/*
 * Each draw builds a pose afresh, from rest through the driver or the tracks, and paints it. The
 * live figure is made on the first read of rig and handed to RigPlayers.Restart, as Initialize
 * does again later. Waking and destruction keep RigPlayers.awake up to date.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Skeletons;

/// <summary>Shows a rig in the world, flat in the x/y plane of its transform and sorted as one piece.</summary>
[ShortForm(nameof(m_rig), nameof(m_animation))]
public sealed class RigRenderer : Renderer, IRigPlayer, IValidated
{
    [Serialized] private RigData m_rig;
    [Serialized] private string? m_animation;
    [Serialized] private bool m_loop = true;

    private Rig? m_live;

    public RigData data => m_rig;

    public Rig rig => m_live ??= RigPlayers.Restart(new Rig(m_rig), this);

    public string? startingAnimation => m_animation;

    public bool startingLoop => m_loop;

    internal RigAnimator? driver { get; set; }

    public void Initialize() => RigPlayers.Restart(rig, this);

    void IValidated.Validate(Validation validation) => RigPlayers.Validate(this, validation);

    private protected override void Draw(DrawContext context, in Matrix4x4 localToWorld, in Shade shade)
    {
        Span<float> pose = stackalloc float[m_rig.layout.length];
        // Animations write only the numbers they key, and scale, tint and alpha rest at 1, so
        // without this the unkeyed parts would collapse to nothing.
        m_rig.layout.SetToRest(pose);
        if (driver == null || !driver.TryApply(pose))
            rig.ApplyTracks(pose);

        context.SetTransform(localToWorld);
        RigPainter.Draw(context, m_rig, pose, Matrix3x2.Identity, shade);
    }

    protected override void OnWake() => RigPlayers.awake.Add(this);

    protected override void OnDestroy() => RigPlayers.awake.Remove(this);
}
