using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored type ids of the kinds of <see cref="ChatNode"/>.</summary>
[UnionMap(typeof(ChatNode))]
[UnionMember(1, typeof(ChatNodeText))]
[UnionMember(2, typeof(ChatNodeTemplate))]
[UnionMember(3, typeof(ChatNodeInput))]
[UnionMember(4, typeof(ChatNodeIgnore))]
public sealed partial class ChatNodeInheritance;
