using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

public sealed partial class CutsceneRunner
{
    /// <summary>Where a cutscene stands: loading, ready to play, playing, or over for good.</summary>
    public enum InternalState
    {
        Loading = 0,
        Ready = 1,
        Active = 2,
        Completed = 3,
    }

    /// <summary>One step of the cutscene as it plays: its commands and how long it has run.</summary>
    public sealed class StepState(int index, CutsceneTemplateStep step)
    {
        public int index { get; } = index;

        public CutsceneTemplateStep step { get; } = step;

        public List<CommandState> commands { get; } = [];

        public float timer { get; set; }
    }

    /// <summary>One command of a step, what this cutscene says about it, and what plays it.</summary>
    public sealed class CommandState(CutsceneTemplateCommand command, StepState stepState)
    {
        public CutsceneTemplateCommand command { get; } = command;

        public CutsceneCommandConfig? config { get; set; }

        public CutsceneCommandRunner runner { get; set; } = null!;

        public StepState stepState { get; } = stepState;
    }

    /// <summary>What the commands of one cutscene share: the cast on stage, where the camera looks, and the upgrade shown.</summary>
    public sealed class ReferenceState
    {
        public List<MapCharacter> activeCharacters { get; set; } = [];

        public Vector3 cameraLookAt { get; set; }

        public MapUpgradeSelectionRunner? upgradeRunner { get; set; }
    }
}
