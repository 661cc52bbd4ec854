/*
 * Checks the basics of a level: its moves, its areas and the shared gameplay settings. Check calls
 * CheckSettings once, then CheckArea for each area, where the growth sequence and the drops may be
 * the area's own or the level's. Everything wrong is added to the findings and the checks go on,
 * but CheckArea stops at its first problem because each of its tests needs the result of the one
 * before.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a level that lacks something without which it cannot be built.</summary>
internal sealed class LevelRule : RecordRule<LevelDefinition>
{
    protected override void Check(LevelDefinition level, Findings findings)
    {
        if (level.moves < 1)
            findings.Error(level, nameof(level.moves), "a level needs at least one move");

        if (level.layout.areas is [])
            findings.Error(level, "a level needs at least one area");

        CheckSettings(level, findings);
        foreach (var (index, area) in level.layout.areas.Index())
        {
            // Looking back at earlier areas alone reports an overlapping pair once, at the later
            // of the two.
            if (level.layout.areas.Take(index).Any(earlier => earlier.gridRect.Overlaps(area.gridRect)))
                findings.Error(area, "this area overlaps an earlier one");

            CheckArea(level, area, findings);
        }
    }

    private static void CheckSettings(LevelDefinition level, Findings findings)
    {
        // Each name serves twice: it is the property read here and the name of the YAML file in
        // the message.
        var gameplay = CMS.gameplay;
        (string name, object? record)[] settings =
        [
            (nameof(gameplay.gameplaySettings), gameplay.gameplaySettings),
            (nameof(gameplay.matchSettings), gameplay.matchSettings),
            (nameof(gameplay.powerupSettings), gameplay.powerupSettings),
            (nameof(gameplay.cameraSettings), gameplay.cameraSettings),
            (nameof(gameplay.gameplaySequences), gameplay.gameplaySequences),
            (nameof(gameplay.gravity), gameplay.gravity),
        ];

        foreach (var (name, _) in settings.Where(setting => setting.record is null))
            findings.Error(level, $"no level can be played without tables/gameplay/{name}.yaml");
    }

    private static void CheckArea(LevelDefinition level, LevelLayoutArea area, Findings findings)
    {
        if (level.GrowthSequenceOf(area) is not { } sequence)
        {
            findings.Error(area, "this area needs a growthSequence, its own or the level's");
        }
        else if (level.SpawnerOf(area) is not { } spawner)
        {
            findings.Error(area, "this area needs drops, its own or the level's");
        }
        else if (Array.FindLastIndex(spawner.spawnWeights, weight => weight > 0) + 1 is var highest
            && highest > sequence.entities.Length)
        {
            // The highest growth level with a weight above 0, counted from 1: weights of [5, 0, 2,
            // 0] give 3, so the sequence needs at least three entities.
            findings.Error(spawner, sequence.LacksLevel(highest));
        }
        else if (highest == 0 && !spawner.weightedPredefinedSpawns.Any(drop => drop.spawnWeight > 0))
        {
            // FindLastIndex gives -1 when no weight is above 0, which makes highest 0. One
            // predefined drop with a weight is then enough to refill the board.
            findings.Error(spawner, "nothing here has a weight above 0, so the board would never refill");
        }
    }
}
