using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>One place in the list of levels.</summary>
[ProgressionItemName("Level")]
public class LevelProgressionNode : ProgressionNode<LevelDefinition>
{
    /// <summary>The level to play here. Unlike the definition, safe to ask of the end of the path, which has none.</summary>
    public virtual LevelDefinition? GetProgressionLevel() => definition;
}
