using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>A kind of bubble that is shown over the café map.</summary>
[Record]
public partial class BubbleDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
}

/// <summary>The stored type ids of the kinds of <see cref="BubbleDefinition"/>.</summary>
[UnionMap(typeof(BubbleDefinition))]
public sealed partial class BubbleDefinitionInheritance;
