using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>An item that produces other items.</summary>
public sealed partial class GeneratorComponent : AbstractDefinedComponent<GeneratorComponent.Definition>
{
    private GameEntityDefinition[]? m_generatedDefinitions;

    /// <summary>Gathered on the first call; a spawn definition that is set afterwards does not change it.</summary>
    public GameEntityDefinition[] GetAllGeneratedDefinitions() =>
        m_generatedDefinitions ??= generatorSpawn?.FindAllNestedGameEntities() ?? [];

    public bool GeneratesDefinition(GameEntityDefinition? template) => Array.IndexOf(GetAllGeneratedDefinitions(), template) >= 0;

    public void DoReset() => m_generatedDefinitions = null;

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0)] private SpawnDefinition? m_generatorSpawn;
        [Slot(1, Default = 1)] private int m_amount;
        [Slot(2)] private GeneratorJumpMethod m_jumpMethod;
        [Slot(3)] private bool m_allowOverwriting;
    }
}

/// <summary>Who follows a generator's jump rule.</summary>
public enum GeneratorJumpMethod
{
    /// <summary>Each product is thrown to a cell.</summary>
    Item = 0,

    /// <summary>The generator produces on its own cell and then hops away.</summary>
    Self = 1,
}
