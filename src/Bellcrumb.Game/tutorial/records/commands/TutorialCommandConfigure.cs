/*
 * Pairs an object key with a list of configs, and queues the textures of its sprite configs so
 * that they load before the first step.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Shows a template object and fills its slots.</summary>
[Record]
public sealed partial class TutorialCommandConfigure : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
    [Slot(2, Union = typeof(TutorialConfigInheritance))] private TutorialConfig[] m_configs;
    [Slot(4)] private bool m_persistBeyondStep;

    public override void AddToLoadQueue(LoadQueue queue)
    {
        // OfType passes over null entries as well as other kinds of config, which queue nothing
        // here.
        foreach (var picture in configs.OfType<TutorialConfigSprite>())
            queue.AddAsset(picture.texture);
    }
}
