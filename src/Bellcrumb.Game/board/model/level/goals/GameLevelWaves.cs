using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>The waves of a running level, of which one is current at a time.</summary>
public sealed class GameLevelWaves
{
    private readonly GameLevelWave[] m_waves;
    private int m_currentWaveIndex;

    public GameLevelWaves(GameLevelModel levelModel)
    {
        var definitions = levelModel.levelDefinition.levelWaves;
        m_waves = [.. definitions.Select(wave => new GameLevelWave(wave, levelModel.GetArea(wave.areaIndex)!.growthSequence))];
        foreach (var wave in m_waves)
            wave.onGoalUpdate += goal => onLevelWaveGoalUpdate?.Invoke(goal);

        AssignCustomers(definitions);
    }

    /// <summary>Raised with the wave that became current, or with none after the last.</summary>
    public event Action<GameLevelWave?>? onLevelWaveChange;

    public event Action<GameLevelGoal>? onLevelWaveGoalUpdate;

    /// <summary>Equal to the number of waves once the last has been left.</summary>
    public int currentWaveIndex => m_currentWaveIndex;

    public GameLevelWave? currentWave => currentWaveIndex < m_waves.Length ? m_waves[currentWaveIndex] : null;

    public bool hasNextWave => currentWaveIndex < m_waves.Length - 1;

    public bool allWavesComplete => currentWave is not { } wave || (!hasNextWave && wave.IsComplete());

    public GameLevelWave[] GetAllWaves() => m_waves;

    public GameLevelWave? GetNextWave() => hasNextWave ? m_waves[currentWaveIndex + 1] : null;

    public GameLevelWave? ActivateNextWave()
    {
        m_currentWaveIndex++;
        onLevelWaveChange?.Invoke(currentWave);
        return currentWave;
    }

    /// <summary>Jumps to the last wave without announcing it, and fills its goals.</summary>
    public void DebugCompleteAllWaves()
    {
        m_currentWaveIndex = m_waves.Length - 1;
        foreach (var goal in m_waves[^1].goals)
            goal.CollectEntities(goal.requiredAmount);
    }

    /// <summary>A wave that names no customer draws one that the level has not had yet, for as long as there is one.</summary>
    private void AssignCustomers(LevelWave[] definitions)
    {
        List<CoreCustomerDefinition> pool = [.. CMS.gameplay.coreCustomers.GetItems().Except(definitions.Select(wave => wave.customer!))];
        foreach (var (wave, definition) in m_waves.Zip(definitions))
            wave.customer = definition.customer ?? Draw(pool);
    }

    private static CoreCustomerDefinition Draw(List<CoreCustomerDefinition> pool)
    {
        if (pool.Count == 0)
            pool.AddRange(CMS.gameplay.coreCustomers.GetItems());

        var customer = pool[GlobalRandom.Range(0, pool.Count)];
        pool.Remove(customer);
        return customer;
    }
}
