using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>What a player waits for on coming into the café.</summary>
internal static class CafeArrivalSteps
{
    /// <summary>Waits until everyone in the café, the story's people and the customers, has been loaded.</summary>
    public static void WaitForEveryoneInTheCafe(this Player player)
    {
        var map = Injection.Get<MapManager>(InjectionContext.Meta)!;
        player.WaitUntil(
            () => map.characterIndex.GetAllObjects().TrueForAll(static character => character.isAvailable)
                && map.customerIndex.GetAllObjects().TrueForAll(static customer => customer.isAvailable),
            what: "everyone in the café to be loaded");
    }
}
