using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The cell alone.</summary>
[Record]
public sealed partial class SingleTargetBlastBoardArea : BoardArea;
