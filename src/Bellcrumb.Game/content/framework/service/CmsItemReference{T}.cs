namespace QuenwoodShared.Cms;

/// <summary>A link from a scene object or a data asset that finds its record through the shared content service.</summary>
public class CmsItemReference<T> : CmsItemReference, IAuthored, IValidated where T : VarnelIdentifiedItem
{
    private T? m_cachedValue;

    public T? Value
    {
        get
        {
            if (m_cachedValue?.guid != guid)
                m_cachedValue = guid == Guid.Empty ? null : CMSService.SharedRegistry?.GetItem(guid) as T;

            return m_cachedValue;
        }
        set => guid = value?.guid ?? Guid.Empty;
    }

    void IAuthored.Read(DataNode node, DataReader reader) => guid = RowNames.Read(node, typeof(T));

    void IValidated.Validate(Validation validation)
    {
        if (guid != Guid.Empty && Value is null)
            validation.Error($"the tables hold no {typeof(T).Name} with this id");
    }

    protected override void OnInvalidate() => m_cachedValue = null;
}

/// <summary>A link to any database, table or row.</summary>
public sealed class CmsVarnelItemReference : CmsItemReference<VarnelIdentifiedItem>;
