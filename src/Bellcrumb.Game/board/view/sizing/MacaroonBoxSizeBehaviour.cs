using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Closes a box's size in on the clip's size, frame by frame, and reaches it as the clip ends.</summary>
public sealed class MacaroonBoxSizeBehaviour : AbstractSimpleTimelineBehaviour
{
    public Vector2 targetSize = Vector2.One;
    public Ease ease = Ease.InOutSine;

    /// <summary>The box's size after a frame at this progress, from its size in the frame before.</summary>
    public static Vector2 Step(Vector2 size, Vector2 targetSize, Ease ease, float progress) =>
        size + ((targetSize - size) * ease.Evaluate(progress));

    protected override void DoProcessUpdateFrame(TimelineFrame info, object? playerData)
    {
        if (playerData is MacaroonBoxSizeInterpreter box)
            box.size = Step(box.size, targetSize, ease, EvaluateProgress(currentTime));
    }
}
