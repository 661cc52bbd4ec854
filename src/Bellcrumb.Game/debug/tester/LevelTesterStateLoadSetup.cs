using System.Globalization;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>Gets the level tester ready: the loading screen, silence, and the levels and runs asked for on the command line.</summary>
public sealed class LevelTesterStateLoadSetup : AbstractState
{
    public const string LevelsArgument = "-levels";
    public const string PlaysPerLevelArgument = "-playsPerLevel";

    [Inject] private QuenwoodLoadingScreenController m_loadingScreenController = null!;
    [Inject] private LevelTesterModel m_levelTesterModel = null!;
    [Inject] private SoundPlayer m_soundPlayer = null!;
    [Inject] private PlayerModel m_playerModel = null!;

    /// <summary>The levels of the range asked for that the level timeline does not have.</summary>
    public static List<int> ignoredNonExistentLevels { get; private set; } = [];

    /// <summary>The levels of the range asked for that teach something, which a tester cannot follow.</summary>
    public static List<int> ignoredTutorialLevels { get; private set; } = [];

    protected override void OnInit()
    {
        Injection.Inject(this);
        ignoredNonExistentLevels = [];
        ignoredTutorialLevels = [];
    }

    protected override void OnEnable()
    {
        // The shell's own start-up has shown the loading screen already.
        if (!m_loadingScreenController.isInitialized)
            m_loadingScreenController.Initialize();

        DisableSounds();
        new SceneObject(nameof(LevelTesterAutoPlayer)).AddComponent<LevelTesterAutoPlayer>();
        if (!ReadCommandLineConfig())
            EndState();
    }

    /// <summary>Reads "-levels from_to" (or a single level) and "-playsPerLevel count" from the program's arguments.</summary>
    public bool ReadCommandLineConfig()
    {
        int from = 0, to = 0, runs = 0;
        var arguments = Application.arguments;
        for (var i = 0; i + 1 < arguments.Count; i++)
        {
            var value = arguments[i + 1];
            if (arguments[i] == LevelsArgument && !SplitReadInts(value, out from, out to))
                (from, to) = (-1, -1);
            else if (arguments[i] == PlaysPerLevelArgument && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
                runs = count;
        }

        if (from <= 0 || to <= 0)
            return false;

        var iterations = runs > 1 ? runs : 1;
        m_levelTesterModel.SetLevelsToPlay(CreateLevelList(from, to), iterations);
        Log.MessageRelease($"Simulation with command line config from level: {from} to {to} num per level: {iterations}");
        EndState();
        return true;
    }

    /// <summary>"3_5" gives 3 and 5, "7" gives 7 and 7; anything else, or a range that runs backwards, fails with -1 and -1.</summary>
    public static bool SplitReadInts(string text, out int first, out int second)
    {
        first = -1;
        second = -1;
        if (text.Contains('_'))
        {
            var parts = text.Split('_');
            if (parts.Length != 2 || !TryParse(parts[0], out var from) || !TryParse(parts[1], out var to) || to < from)
                return false;

            (first, second) = (from, to);
            return true;
        }

        if (!TryParse(text, out var level))
            return false;

        (first, second) = (level, level);
        return true;
    }

    /// <summary>The levels from one number to the other, both included, that can play by themselves.</summary>
    public List<int> CreateLevelList(int from, int to)
    {
        var levels = new List<int>();
        for (var level = from; level <= to; level++)
        {
            if (IsAutoPlayableLevel(level))
                levels.Add(level);
        }

        return levels;
    }

    /// <summary>Whether the level timeline has the level, with a definition and without a tutorial; notes why not.</summary>
    public bool IsAutoPlayableLevel(int level)
    {
        var index = m_playerModel.progression.level.path.index;
        if (level < 1 || level > index.Count || index.GetNode(level - 1)?.GetProgressionLevel() is not { } definition)
        {
            ignoredNonExistentLevels.Add(level);
            return false;
        }

        if (definition.tutorial is not null)
        {
            ignoredTutorialLevels.Add(level);
            return false;
        }

        return true;
    }

    public void DisableSounds() => m_soundPlayer.SetSoundsOff();

    private static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
