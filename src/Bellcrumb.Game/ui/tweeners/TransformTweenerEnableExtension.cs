/*
 * Switches a list of objects on when the tweener on the same object reports a start and off when
 * it reports completion, by overriding the two hooks of its base class.
 */
namespace QuenwoodShared.UI;

/// <summary>Shows objects, such as a trail, only during the flight.</summary>
public sealed class TransformTweenerEnableExtension : TransformTweenerExtension
{
    [Serialized] public Transform[] targets = [];

    protected override void OnStart(AbstractTransformTweener tweener) => SetTargetsActive(true);

    protected override void OnComplete(AbstractTransformTweener tweener) => SetTargetsActive(false);

    private void SetTargetsActive(bool active)
    {
        foreach (var target in targets)
            target.sceneObject.SetActive(active);
    }
}
