/*
 * Pairs each sorting layer name with an enum value, so that code can pass a layer as a value and
 * get its name from GetName.
 */
namespace Quenwood.Bexhold.CMSData;

/// <summary>The names of the sorting layers on which board items are drawn.</summary>
public static class GameplaySortingLayers
{
    public const string Default = "BoardItem";
    public const string Overlay = "OverlayItem";
    public const string Bluebirds = "Bluebird";
    public const string EndOfPathHelper = "EndOfPathHelper";

    public enum Layers
    {
        Default = 0,
        Overlay = 1,
        Bluebirds = 2,
        EndOfPathHelper = 3,
    }

    /// <summary>
    /// Layers.Overlay gives "OverlayItem", for example. A value outside 0 to 3 throws, so a new
    /// layer needs a case here too.
    /// </summary>
    public static string GetName(Layers layer) => layer switch
    {
        Layers.Default => Default,
        Layers.Overlay => Overlay,
        Layers.Bluebirds => Bluebirds,
        Layers.EndOfPathHelper => EndOfPathHelper,
        _ => throw new ArgumentOutOfRangeException(nameof(layer), layer, null),
    };
}
