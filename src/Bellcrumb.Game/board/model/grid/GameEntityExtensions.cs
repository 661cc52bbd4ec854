using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Questions about board items and their templates.</summary>
public static class GameEntityExtensions
{
    /// <summary>The item templates that a record refers to anywhere below it, repeats kept, in walk order.</summary>
    public static GameEntityDefinition[] FindAllNestedGameEntities(this IVarnelCmsParent? instance)
    {
        var templates = new List<GameEntityDefinition>();
        instance?._CmsChildrenCallback(Visit);
        return [.. templates];

        void Visit(IVarnelCmsItem child)
        {
            if (child is VarnelItemReference<GameEntityDefinition> { value: { } template })
                templates.Add(template);

            (child as IVarnelCmsParent)?._CmsChildrenCallback(Visit);
        }
    }
}
