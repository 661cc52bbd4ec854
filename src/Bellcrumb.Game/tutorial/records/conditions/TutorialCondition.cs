using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Something that a tutorial step waits for.</summary>
[Record]
public partial class TutorialCondition : VarnelItem;
