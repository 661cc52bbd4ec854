using QuenwoodShared.Cms;

namespace QuenwoodShared;

/// <summary>A model that, with its persistent sub-models, fills one save record and is filled from one.</summary>
public abstract class AbstractPersistentModel<TModelDto> : AbstractModel, IPersistentModel where TModelDto : VarnelItem, new()
{
    private readonly List<StatValue> m_stats = [];

    private IEnumerable<IPersistentSubModel<TModelDto>> persistentSubModels =>
        m_subModels.OfType<IPersistentSubModel<TModelDto>>();

    public virtual Type? GetDtoType() => typeof(TModelDto);

    /// <summary>False unless the model says otherwise: a record may hold the model's own lists.</summary>
    public virtual bool savesDetachedRecords => false;

    public override void Initialize()
    {
        ResetStats();
        base.Initialize();
    }

    /// <summary>Goes back to the starting values. Sub-models that are not saved keep their state.</summary>
    public override void Reset()
    {
        foreach (var subModel in persistentSubModels)
            subModel.Reset();

        ResetStats();
    }

    public void AddStat(StatValue stat)
    {
        m_stats.Add(stat);
        stat.changeCallback += OnStatChange;
    }

    public virtual VarnelItem SaveToDto()
    {
        var dto = new TModelDto();
        SaveSelf(dto);
        SaveSubModelsToDto(dto);
        return dto;
    }

    /// <summary>Fills the model from a record. A missing record is handed on as it is.</summary>
    public virtual void LoadFromDto(VarnelItem? dto)
    {
        var typed = (TModelDto)dto!;
        LoadSelf(typed);
        LoadSubModelsFromDto(typed);
    }

    protected virtual void SaveSelf(TModelDto dto)
    {
    }

    protected virtual void LoadSelf(TModelDto dto)
    {
    }

    protected void SaveSubModelsToDto(TModelDto dto)
    {
        foreach (var subModel in persistentSubModels)
            subModel.SaveToDto(dto);
    }

    protected void LoadSubModelsFromDto(TModelDto dto)
    {
        foreach (var subModel in persistentSubModels)
            subModel.LoadFromDto(dto);
    }

    private void ResetStats() => m_stats.ForEach(static stat => stat.Reset());
}
