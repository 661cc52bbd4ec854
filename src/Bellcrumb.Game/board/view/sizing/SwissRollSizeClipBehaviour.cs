using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Closes a roll's length in on the clip's length, frame by frame; scaled to health, it follows the item's hits.</summary>
public sealed class SwissRollSizeClipBehaviour : AbstractSimpleTimelineBehaviour
{
    public bool scaleToHealth;
    public float targetLength = 1;
    public Ease ease = Ease.InOutSine;

    private GameEntity? m_cachedGameEntity;

    /// <summary>One cell more than the item's health left, so the last hit leaves the roll alone on its cell.</summary>
    public static float LengthForHealth(GameEntity? item) => item is { hasHealth: true } ? item.health.currentHealth + 1 : 1;

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        if (playerData is EntitySceneObject sceneObject && sceneObject.entityLink.entity is ViewEntity { hasOwner: true } view)
            m_cachedGameEntity = view.owner.entity;
    }

    protected override void DoProcessUpdateFrame(TimelineFrame info, object? playerData)
    {
        if (playerData is not EntitySceneObject sceneObject || sceneObject.cachedSizeInterpreter is not SwissRollSizeInterpreter roll)
            return;

        if (scaleToHealth)
            targetLength = LengthForHealth(m_cachedGameEntity);

        roll.length += (targetLength - roll.length) * ease.Evaluate(EvaluateProgress(currentTime));
    }
}
