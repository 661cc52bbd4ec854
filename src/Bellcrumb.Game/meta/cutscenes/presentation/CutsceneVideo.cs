using Quenwood.Engine.Canvas;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The surface that a cutscene's video plays on.</summary>
public sealed class CutsceneVideo : BaseLayerElement
{
    [Serialized] private RawImage m_image = null!;

    public bool isImageVisible => m_image.enabled;

    public void SetImageVisible(bool visible) => m_image.enabled = visible;
}
