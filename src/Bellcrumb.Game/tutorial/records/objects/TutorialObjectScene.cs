/*
 * Refers to a map object definition and offers that definition's id as the suggested key.
 */
using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>An object of the café map.</summary>
[Record]
public sealed partial class TutorialObjectScene : TutorialObject
{
    [Slot(1)] private VarnelItemReference<MapObjectDefinition>? m_sceneObject;

    /// <summary>
    /// Without a reference there is no suggestion.
    /// </summary>
    public override string? GetDefaultKey() => sceneObject?.id;
}
