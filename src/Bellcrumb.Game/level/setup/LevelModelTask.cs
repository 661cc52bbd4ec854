using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Makes the models of a level, before any other task exists.</summary>
public sealed class LevelModelTask
{
    public static GameLevelModel MapModels(LevelDefinition definition)
    {
        var levelModel = new GameLevelModel();
        levelModel.Initialize(definition);

        var provider = Injection.GetProvider(InjectionContext.Gameplay);
        provider.Map(levelModel);
        provider.Map(new GameGrowthModel(levelModel));
        provider.Map(new RandomNumberGenerators());
        return levelModel;
    }
}
