using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Lists the systems of the board. Order is behaviour: each sees, in the same frame, what those before it did.</summary>
public class SimSystemsTask : AbstractSystemsTask
{
    protected override SystemGroup ConstructBeginningOfFrameInput(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructBeginningOfFrame(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructLoopLogic(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructView(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructEndOfFrame(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructPreLevel(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructLevelEnding(BexholdFeature feature) => feature;

    protected override SystemGroup ConstructLevelCelebration(BexholdFeature feature) => feature;
}
