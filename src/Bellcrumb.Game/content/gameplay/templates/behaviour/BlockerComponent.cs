using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A cover or cage that hides the items under it from every search for certain kinds of component.</summary>
public sealed partial class BlockerComponent : AbstractDefinedComponent<BlockerComponent.Definition>
{
    private int[]? m_blockedIndices;

    /// <summary>The definition's kinds as indices of the Game context, -1 for a kind that the context lacks.</summary>
    public int[] GetBlockedIndices() =>
        definition?.blockedComponents is [_, ..] kinds ? m_blockedIndices ??= Array.ConvertAll(kinds, GameIndexOf) : [];

    /// <summary>Whether the matcher asks for a blocked component; what it excludes does not count.</summary>
    public bool Blocks<TEntity>(IMatcher<TEntity> matcher)
        where TEntity : Entity
    {
        var blocked = GetBlockedIndices();
        return matcher is ICompoundMatcher<TEntity> compound
            ? compound.allOfIndices.ContainsAny(blocked) || compound.anyOfIndices.ContainsAny(blocked)
            : matcher.indices.ContainsAny(blocked);
    }

    public void DoReset() => m_blockedIndices = null;

    private static int GameIndexOf(int kind)
    {
        var definitionType = VarnelUnion<SimComponentDefinitionInheritance>.GetTypeFromIdentifier(kind);
        var position = Array.IndexOf(GameDefinedComponentsLookup.relatedDefinitionTypes, definitionType);
        return position < 0 ? -1 : GameDefinedComponentsLookup.componentIndices[position];
    }

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0), ComponentDefinitionIndicesList, VarnelUnionType(typeof(SimComponentDefinitionInheritance))]
        private int[] m_blockedComponents;
    }
}
