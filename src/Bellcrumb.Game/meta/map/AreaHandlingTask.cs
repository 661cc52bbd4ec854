/*
 * Initialise gathers the areas that active story and level responders unlock, then gives each area
 * that is not inactive a map item, a lock state and a queued scene load. Construct later has the
 * items apply their state, which Update does only for items already available, so it belongs after
 * the queued loads.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>Opens the café areas that the story has reached, keeps the others locked, and loads the scenes of both.</summary>
public sealed class AreaHandlingTask(LoadQueue moduleLoadQueue) : IInitialiseTask, IConstructTask
{
    private readonly LoadQueue m_moduleLoadQueue = moduleLoadQueue;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta)] private MapManager m_mapManager = null!;

    public void Initialise()
    {
        Injection.Inject(this);
        var progression = m_playerModel.progression;
        // A set, because story and level responders may name the same area.
        var unlocked = new HashSet<Guid>();
        foreach (var responder in progression.story.responders.GetActiveResponders<AreaUnlockResponder>()
            .Concat(progression.level.responders.GetActiveResponders<AreaUnlockResponder>()))
        {
            if (responder.area is { } area)
                unlocked.Add(area.guid);
        }

        foreach (var area in CMS.content.mapAreas.GetItems())
        {
            // An inactive area gets no map item, even if a responder unlocks it.
            if (area.unlockMode == MapAreaUnlockMode.Inactive)
                continue;

            var isUnlocked = area.unlockMode == MapAreaUnlockMode.Always || unlocked.Contains(area.guid);
            var mapArea = m_mapManager.areaIndex.GetOrCreate(area);
            mapArea.SetIsLocked(!isUnlocked, animate: false);

            // Only the scene matching the lock state is queued here, while a marker scene is
            // queued in either state.
            if ((isUnlocked ? mapArea.unlockedScene : mapArea.lockedScene)?.loadItem is { } sceneLoad)
                m_moduleLoadQueue.Add(sceneLoad);

            if (area.markerScene is { } markerScene && m_mapManager.sceneIndex.GetOrCreate(markerScene).loadItem is { } markerLoad)
                m_moduleLoadQueue.Add(markerLoad);
        }
    }

    public void Construct()
    {
        foreach (var area in m_mapManager.areaIndex.GetAllObjects())
            area.Update();
    }
}
