using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>The "content" database: the story, the café map and everything that they hand out.</summary>
[Record]
public sealed partial class ContentDatabase : VarnelDatabase;
