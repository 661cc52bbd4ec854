using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A guided sequence of steps.</summary>
[Record]
public sealed partial class TutorialDefinition : VarnelTableItem;
