using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;

namespace Quenwood.Bexhold.Model;

/// <summary>A timer that knows the types of its definition and of its save record.</summary>
public abstract class TimerState<TDefinition, TDto>(TDefinition definition) : TimerState(definition)
    where TDefinition : TimerDefinition
    where TDto : TimerStateDto, new()
{
    public override TDefinition definition => (TDefinition)base.definition;

    public override void SetDefinition(TimerDefinition newDefinition) => base.SetDefinition((TDefinition)newDefinition);

    public override TDto ToDto() => new()
    {
        timerGuid = definition.guid,
        isRunning = isRunning,
        startTime = startTime,
        lastExecutionTime = lastExecutionTime,
        time = time,
        instanceId = instanceId,
    };

    public sealed override void FromDto(TimerStateDto? dto)
    {
        if (dto is null)
            return;

        if (dto.timerGuid == definition.guid)
        {
            Read((TDto)dto);
        }
        else
        {
            Log.Error("Tried to read state for a timer that doesn't match the definition. " +
                "This is not a really understandable sentence I think.");
        }
    }

    /// <summary>The length stays that of the definition, so that new content can change it.</summary>
    protected virtual void Read(TDto dto)
    {
        isRunning = dto.isRunning;
        startTime = dto.startTime;
        lastExecutionTime = dto.lastExecutionTime;
        instanceId = dto.instanceId;
    }
}

/// <summary>A timer that adds to its currency each time it runs out.</summary>
public abstract class RechargeableTimerState<TDefinition, TDto>(TDefinition definition)
    : TimerState<TDefinition, TDto>(definition), IRechargeableTimerState
    where TDefinition : RechargeTimerDefinition
    where TDto : TimerStateDto, new()
{
    public abstract CurrencyId currencyId { get; }

    RechargeTimerDefinition IRechargeableTimerState.definition => definition;
}
