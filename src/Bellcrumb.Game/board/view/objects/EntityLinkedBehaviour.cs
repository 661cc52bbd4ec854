using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A scene object that can be linked to the entity which it shows.</summary>
public class EntityLinkedBehaviour : ScriptComponent
{
    private EntityLink? m_entityLink;

    public virtual EntityLink entityLink
    {
        get
        {
            if (m_entityLink == null)
                m_entityLink = GetComponent<EntityLink>();
            if (m_entityLink == null)
                m_entityLink = sceneObject.AddComponent<EntityLink>();

            return m_entityLink;
        }
    }
}
