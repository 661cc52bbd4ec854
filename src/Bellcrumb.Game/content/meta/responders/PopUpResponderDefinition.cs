/*
 * Pairs a popup template with a wait-for-close flag on the inherited responder span; stored union
 * id 9.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Shows a popup when it starts.</summary>
[Record]
public sealed partial class PopUpResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject> m_template;
    [Slot(2)] private bool m_waitForClose;
}
