/*
 * Builds the level model from the progression node's level definition and maps it into the
 * gameplay injection context, together with the growth model, the board clipping and the random
 * number generators. Initialise and the public MapModels share the private overload, but only
 * Initialise keeps the results in the properties, which are null until it has run.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Makes the models of a level, before any other task exists.</summary>
public sealed class LevelModelTask(GameplayModuleData moduleData)
{
    public GameLevelModel? levelModel { get; private set; }

    public GameGrowthModel? growthModel { get; private set; }

    public RandomNumberGenerators? randomNumberGenerators { get; private set; }

    public static GameLevelModel MapModels(LevelDefinition? definition) => MapModels(definition, out _, out _);

    public void Initialise()
    {
        levelModel = MapModels(moduleData.progressionNode?.GetProgressionLevel(), out var growth, out var random);
        growthModel = growth;
        randomNumberGenerators = random;
    }

    private static GameLevelModel MapModels(LevelDefinition? definition, out GameGrowthModel growthModel, out RandomNumberGenerators random)
    {
        var levelModel = new GameLevelModel();
        // Comes before the growth model and the clipping are handed the level model. A null
        // definition is passed on as it is, since the operator checks nothing at run time.
        levelModel.Initialize(definition!);

        var provider = Injection.GetProvider(InjectionContext.Gameplay);
        provider.Map(levelModel);
        growthModel = provider.Map(new GameGrowthModel(levelModel));
        provider.Map(new BoardItemClipping(levelModel));
        random = provider.Map(new RandomNumberGenerators());
        return levelModel;
    }
}
