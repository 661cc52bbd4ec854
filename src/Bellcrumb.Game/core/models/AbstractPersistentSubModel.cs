using QuenwoodShared.Cms;

namespace QuenwoodShared;

/// <summary>A sub-model that keeps its part in its model's save record.</summary>
public abstract class AbstractPersistentSubModel<TModel, TModelDto> : AbstractSubModel<TModel>, IPersistentSubModel<TModelDto>
    where TModel : AbstractPersistentModel<TModelDto>
    where TModelDto : VarnelItem, new()
{
    public abstract void SaveToDto(TModelDto dto);

    public abstract void LoadFromDto(TModelDto dto);
}
