/*
 * Hides all characters, moves each configured one to the map object of its mark and stores them as
 * runner.referenceState.activeCharacters, from which camera moves frame the cast. An empty or
 * missing list changes nothing, so the cast from before stays.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Meta;

/// <summary>Puts the cast of a scene on their marks, hidden until a pose brings each on stage.</summary>
public sealed class CutsceneCommandRunnerCharacterPosition : CutsceneCommandRunner
{
    public override void StartCommand()
    {
        var entries = (config as CutsceneCommandConfigPositionList)?.positionList;
        if (entries is not { Length: > 0 })
            return;

        var characters = runner.mapManager.characterIndex;
        if (runner.CheckCharacterInit())
            characters.SetAllCharactersToNeutral();
        characters.HideAllCharacters();

        var cast = new List<MapCharacter>();
        foreach (var entry in entries)
        {
            if (entry.character is not { } definition)
            {
                LogError("Character not set.");
                continue;
            }

            var character = characters.GetOrCreate(definition);
            if (entry.position is MapSceneObjectDefinition mark)
            {
                var target = CMSObjectMapper.GetObjectForCMSItem(runner.mapManager, mark);
                if (target != null)
                    character.position = target.transform.position;
                else
                    LogError(mark.id + " does not map to an object.");
            }
            else
            {
                LogError("not configured");
            }

            // A character whose mark is missing or maps to no object still joins the cast, at the
            // place where it already stood.
            cast.Add(character);
        }

        runner.referenceState.activeCharacters = cast;
    }

    public override void Skip(bool shutdown)
    {
        // When the cutscene goes on after the skip, later poses and camera moves still need the
        // cast on its marks.
        if (!shutdown)
            StartCommand();
    }
}
