/*
 * Takes the interface template from the configuration if there is one and from the command
 * otherwise, and queues that same choice for loading.
 */
using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Shows an interface element over the cutscene.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandUITemplate : CutsceneTemplateCommand
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_uiTemplate;
    [Slot(2)] private bool m_addOnBottom;

    /// <summary>
    /// The configuration stays optional, because without one the command falls back on
    /// m_uiTemplate.
    /// </summary>
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigUITemplateOverride);

    /// <summary>A configuration replaces the command's own template, even with none.</summary>
    public VarnelAssetReferenceWrapper<SceneObject>? GetTemplateReference(CutsceneCommandConfig? config) =>
        config is null ? uiTemplate : ((CutsceneCommandConfigUITemplateOverride)config).uiTemplateOverride;

    /// <summary>
    /// A configuration with an empty override passes null on to AddAsset; one of another kind fails
    /// the cast.
    /// </summary>
    public override void AddToLoadQueue(CutsceneRunner runner, CutsceneCommandConfig? config) =>
        runner.autoQueue.AddAsset(GetTemplateReference(config));
}
