using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The two cameras between which a level area pans, and the masks that clip its items.</summary>
public sealed partial class ViewLevelAreaComponent : AbstractDefinedComponent<ViewLevelAreaComponent.Definition>
{
    public SpriteMask? spriteMaskTop;
    public SpriteMask? spriteMaskBottom;

    public LevelAreaCamera? activeCamera { get; set; }

    public LevelAreaCamera? inactiveCamera { get; set; }

    /// <summary>Swaps the cameras, which starts a blend to the framing that the inactive one was given.</summary>
    public void LerpBetweenCameras()
    {
        (activeCamera, inactiveCamera) = (inactiveCamera, activeCamera);
        activeCamera?.camera.sceneObject.SetActive(true);
        inactiveCamera?.camera.sceneObject.SetActive(false);
    }

    public void DoReset() => activeCamera = inactiveCamera = null;

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private int m_areaIndex;
    }
}
