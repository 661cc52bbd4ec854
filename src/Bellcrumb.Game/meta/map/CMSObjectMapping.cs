namespace Quenwood.Bexhold.Meta;

/// <summary>One line of a café scene's object mapper: a content map object and the scene object that stands for it.</summary>
public sealed class CMSObjectMapping
{
    [Serialized] private MapObjectDefinitionReference m_item = new();
    [Serialized] private CMSMapObjectID? m_target;

    public MapObjectDefinitionReference item => m_item;

    public CMSMapObjectID? target => m_target;
}
