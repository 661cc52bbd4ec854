namespace QuenwoodShared.Cms;

/// <summary>A link to a content record from a scene object or a data asset, stored as the record's guid in text.</summary>
public class CmsItemReference
{
    [Serialized] private string? m_guid;
    private Guid m_cachedGuid;

    public Guid guid
    {
        get
        {
            if (m_cachedGuid == Guid.Empty && Guid.TryParse(m_guid, out var parsed))
                m_cachedGuid = parsed;

            return m_cachedGuid;
        }
        set
        {
            if (value == guid)
                return;

            m_cachedGuid = value;
            m_guid = value == Guid.Empty ? null : value.ToString();
            OnInvalidate();
        }
    }

    protected virtual void OnInvalidate()
    {
    }
}
