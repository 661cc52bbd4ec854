/*
 * Walks the configured positions and puts on the manual queue the characters that are not yet
 * available, along with the scenes that hold their markers.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Puts characters at markers.</summary>
[Record]
public sealed partial class CutsceneTemplateCommandCharacterPosition : CutsceneTemplateCommand
{
    public override Type GetConfigClass() => typeof(CutsceneCommandConfigPositionList);

    public override bool IsConfigRequired() => true;

    public override void AddToLoadQueue(CutsceneRunner runner, CutsceneCommandConfig? config)
    {
        // Several characters may stand in one scene; the set lets each scene be handled once per
        // call.
        var queued = new HashSet<MapSceneDefinition>();
        foreach (var entry in (config as CutsceneCommandConfigPositionList)?.positionList ?? [])
        {
            // An entry without a character is skipped whole, so its marker's scene is not queued
            // either.
            if (entry.character is not { } definition)
                continue;

            var character = runner.mapManager.characterIndex.GetOrCreate(definition);
            if (!character.isAvailable && character.loadItem is { } load)
            {
                runner.manualQueue.Add(load);
                character.Hide();
            }

            // Only a marker that belongs to a scene needs one loaded; other map objects add
            // nothing.
            if (entry.position is MapSceneObjectDefinition { scene: { } sceneDefinition } && queued.Add(sceneDefinition))
            {
                var scene = runner.mapManager.sceneIndex.GetOrCreate(sceneDefinition);
                if (!scene.isAvailable && scene.loadItem is { } sceneLoad)
                    runner.manualQueue.Add(sceneLoad);
            }
        }
    }
}
