using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Skeletons;

/// <summary>
/// Shows a rig on a canvas: standing on its rectangle's pivot at the size it was drawn, or fitted to the rectangle.
/// </summary>
[ShortForm(nameof(m_rig), nameof(m_animation))]
public sealed class RigGraphic() : Graphic(raycastTarget: false), IRigPlayer
{
    [Serialized] private RigData m_rig;
    [Serialized] private string? m_animation;
    [Serialized] private bool m_loop = true;

    /// <summary>The part of the figure, in the art's pixels from its origin, that is scaled to fit the rectangle.</summary>
    [Serialized] private Rect? m_frame;

    private Rig? m_live;

    public RigData data => m_rig;

    public Rig rig => m_live ??= RigPlayers.Restart(new Rig(m_rig), this);

    public string? startingAnimation => m_animation;

    public bool startingLoop => m_loop;

    public void Initialize() => RigPlayers.Restart(rig, this);

    public override void Validate(Validation validation)
    {
        base.Validate(validation);
        RigPlayers.Validate(this, validation);
    }

    private protected override void Draw(DrawContext context, in Rect rect, in Shade shade)
    {
        var placement = Matrix3x2.CreateScale(m_rig.pixelsPerUnit);
        if (m_frame is { } frame)
        {
            placement *= Matrix3x2.CreateTranslation(-frame.center)
                * Matrix3x2.CreateScale(Math.Min(rect.width / frame.width, rect.height / frame.height))
                * Matrix3x2.CreateTranslation(rect.center);
        }

        Span<float> pose = stackalloc float[m_rig.layout.length];
        m_rig.layout.SetToRest(pose);
        rig.ApplyTracks(pose);
        RigPainter.Draw(context, m_rig, pose, placement, shade);
    }

    protected override void OnWake() => RigPlayers.awake.Add(this);

    protected override void OnDestroy() => RigPlayers.awake.Remove(this);
}
