using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A node that the player never sees.</summary>
[Record]
public sealed partial class ChatNodeIgnore : ChatNode;
