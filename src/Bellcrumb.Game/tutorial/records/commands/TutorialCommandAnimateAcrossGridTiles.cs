/*
 * Describes the marker's run as data: its cells by object key, its timings, and the marker as a
 * template asset or an object key.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Moves a marker along a list of cells, again and again.</summary>
[Record]
public sealed partial class TutorialCommandAnimateAcrossGridTiles : TutorialCommand
{
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    [Slot(1), TutorialObjectKey] private string? m_templateObjectKey;
    [Slot(2), TutorialObjectKey] private string m_tilesObjectKey;
    [Slot(3)] private float m_timePerTile;
    [Slot(5)] private float m_startDelay;
    [Slot(6)] private float m_endDelay;

    /// <summary>
    /// Passes the template on unchecked, so the queue receives null when the record has none.
    /// </summary>
    public override void AddToLoadQueue(LoadQueue queue) => queue.AddAsset(template);
}
