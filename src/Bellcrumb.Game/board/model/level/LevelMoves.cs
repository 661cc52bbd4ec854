using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>The moves that the player has left. The count has no bounds.</summary>
public sealed class LevelMoves(int startingMoves)
{
    /// <summary>Raised with the new count.</summary>
    public event Action<int>? onChanged;

    public int startingMoves { get; } = startingMoves;

    public int currentMoves => m_currentMoves;

    private int m_currentMoves = startingMoves;

    public int GetCurrentMoves() => currentMoves;

    public void UseMove() => Change(-1);

    public void AddMove() => Change(1);

    /// <summary>Adds the moves of the offer that is made when they run out.</summary>
    public void AddMovesForEgp() => Change(CMS.settings.gameplayModule.extraMovesToAward);

    private void Change(int amount)
    {
        m_currentMoves += amount;
        onChanged?.Invoke(m_currentMoves);
    }
}
