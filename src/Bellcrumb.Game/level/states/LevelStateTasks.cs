using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

/// <summary>Runs every frame while the pre-level boosters are placed.</summary>
public interface IGameplayPreLevelBoostersTask : IModuleTask
{
    void UpdatePreLevelBoosters();
}

/// <summary>Runs every frame while the player may tap.</summary>
public interface IGameplayUpdateTask : IModuleTask
{
    void Update();
}

/// <summary>Runs every frame while the board settles after the last move or the last goal.</summary>
public interface IGameplayLevelEndingTask : IModuleTask
{
    void LevelEndingUpdate();
}

/// <summary>Runs every frame once the level is won.</summary>
public interface IGameplayWonLevelTask : IModuleTask
{
    void GameWonUpdate();
}

/// <summary>Runs every frame once the level is lost.</summary>
public interface IGameplayFailedLevelTask : IModuleTask
{
    void GameLostUpdate();
}

/// <summary>Runs every frame while extra moves are on offer.</summary>
public interface IGameplayEndGamePurchaseTask : IModuleTask
{
    void EndGamePurchaseUpdate();

    /// <summary>Comes before the first update of each offer.</summary>
    void EndGamePurchaseReset();
}
