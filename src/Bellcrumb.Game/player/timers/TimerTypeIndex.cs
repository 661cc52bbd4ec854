using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell.Timers;

/// <summary>Knows which class of timer runs each kind of definition. Types match exactly, never by a base.</summary>
public sealed class TimerTypeIndex
{
    private readonly Dictionary<Type, Type> m_timersByDefinition = [];

    public static TimerTypeIndex index => Runtime.current.Module<TimerTypeIndex>();

    public void InitializeItems()
    {
        foreach (var timerType in DeclaredTypes.Implementing<TimerState>())
        {
            if (DeclaredTypes.FindBaseArgument<TimerDefinition>(timerType) is { } definitionType)
                m_timersByDefinition.TryAdd(definitionType, timerType);
        }
    }

    public Type? GetTimerForDefinition(Type definitionType) => m_timersByDefinition.GetValueOrDefault(definitionType);
}
