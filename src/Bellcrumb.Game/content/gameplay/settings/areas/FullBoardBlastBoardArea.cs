using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The whole play zone.</summary>
[Record]
public sealed partial class FullBoardBlastBoardArea : BoardArea;
