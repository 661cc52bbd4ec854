/*
 * Collects the reasons why a level cannot be built and throws them as one exception.
 * EnsurePlayable runs two lazy searches to their end, one over the database settings and one over
 * the level's areas and waves, which in turn checks each wave's goals against the growth sequence
 * of its area. GameLevelModel.Initialize calls it first, because the code after it indexes the
 * first area and looks up areas, sequences and goal templates without checking again.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>Refuses, before anything is built, a level that the board could not be built from.</summary>
public static class LevelCheck
{
    /// <exception cref="InvalidDataException">The message names the level and every reason.</exception>
    public static void EnsurePlayable(LevelDefinition level, GameplayDatabase gameplay)
    {
        string[] problems = [.. FindMissingSettings(level, gameplay), .. FindLevelProblems(level, gameplay)];
        if (problems.Length > 0)
            throw new InvalidDataException($"Level '{level.id}' cannot be played: {string.Join("; ", problems)}.");
    }

    private static IEnumerable<string> FindMissingSettings(LevelDefinition level, GameplayDatabase gameplay)
    {
        (string name, object? value)[] required =
        [
            ("gameplaySettings", gameplay.gameplaySettings),
            ("matchSettings", gameplay.matchSettings),
            ("powerupSettings", gameplay.powerupSettings),
            ("cameraSettings", gameplay.cameraSettings),
            ("gravity", gameplay.gravity),
            ("boardOutline", gameplay.gameplaySettings?.boardOutline),
            ("defaultBackground", level.gameplayBackground ?? gameplay.gameplaySettings?.defaultBackground),
        ];
        // Missing gameplaySettings also reports boardOutline, and defaultBackground unless the
        // level has its own, since both are read through it.
        return required.Where(field => field.value == null).Select(field => $"the gameplay database has no {field.name}");
    }

    private static IEnumerable<string> FindLevelProblems(LevelDefinition level, GameplayDatabase gameplay)
    {
        // A level without a layout counts as one with no areas, so its waves are still checked and
        // reported as well.
        var areas = level.layout?.areas ?? [];
        if (areas.Length == 0)
            yield return "it has no area";

        foreach (var (index, area) in areas.Index())
        {
            // The pattern fails for a missing sequence as well as for one with no entities. An
            // area's own sequence wins over the level's, as in GameLevelModel.CreateAreas.
            if ((area.growthSequence ?? level.growthSequence) is not { entities.Length: > 0 })
                yield return $"area {index} has no growth sequence";
            if ((area.defaultSpawner ?? level.defaultSpawner) == null)
                yield return $"area {index} has no spawner";
        }

        if (level.levelWaves.Length == 0)
            yield return "it has no wave";

        foreach (var (index, wave) in level.levelWaves.Index())
        {
            if (wave.customer == null && gameplay.coreCustomers.GetItems().Length == 0)
                yield return $"wave {index} names no customer and there is none to draw";

            // A negative index or one past the end gives null: with two areas, only 0 and 1 pass.
            if (areas.ElementAtOrDefault(wave.areaIndex) is not { } area)
            {
                yield return $"wave {index} names area {wave.areaIndex}, which does not exist";
            }
            else if ((area.growthSequence ?? level.growthSequence) is { } growthSequence)
            {
                foreach (var problem in FindGoalProblems(wave, growthSequence))
                    yield return $"wave {index} has {problem}";
            }
        }
    }

    private static IEnumerable<string> FindGoalProblems(LevelWave wave, EntityGrowthSequence growthSequence)
    {
        // Two goals clash when they resolve to the same template, even if one names a growth level
        // and the other the entity. GameLevelWave keys its goals by template, and ToDictionary
        // throws on a duplicate key.
        var wanted = new HashSet<GameEntityDefinition>();
        foreach (var goal in wave.goals)
        {
            if (GameLevelGoal.FindTemplate(goal, growthSequence) is not { } template)
                yield return goal is GrowthPathLevelGoal ? "a goal outside the growth sequence" : "a goal without a template";
            else if (!wanted.Add(template))
                yield return $"two goals for '{template.id}'";
        }
    }
}
