namespace QuenwoodShared;

/// <summary>A sub-model that is saved and reset with its model.</summary>
public interface IPersistentSubModel : IResettable;

/// <summary>A sub-model that keeps its part in its model's save record.</summary>
public interface IPersistentSubModel<in TModelDto> : IPersistentSubModel
{
    void SaveToDto(TModelDto dto);
    void LoadFromDto(TModelDto dto);
}
