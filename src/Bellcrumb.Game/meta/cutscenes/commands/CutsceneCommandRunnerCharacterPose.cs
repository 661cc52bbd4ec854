/*
 * Applies each configured pose at once or parks it in m_pending, which UpdateCommand counts down.
 * Apply shows the character, sets pose and facing, and may add the animator to m_activeAnimators,
 * which UpdateCommand empties as the intros end. IsComplete weighs both lists and the configured
 * timer, and ShouldRunPastStep keeps the command alive while any of them is unfinished. Abort
 * applies at once only what is still delayed, while Skip applies every entry that has a character.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Brings characters on stage in their poses and facings, some after a delay, and can hold the step until their pose has
/// played its start.
/// </summary>
public sealed class CutsceneCommandRunnerCharacterPose : CutsceneCommandRunner
{
    private readonly List<DelayedSetting> m_pending = [];
    private readonly List<CharacterAnimator> m_activeAnimators = [];
    private float m_configuredTimer;

    public int pendingCount => m_pending.Count;

    public int activeAnimatorCount => m_activeAnimators.Count;

    private CutsceneTemplateCommandCharacterPose template => (CutsceneTemplateCommandCharacterPose)command;

    private IEnumerable<CutsceneCommandCharacterPose> entries =>
        (config as CutsceneCommandConfigPoseList)?.poseList ?? [];

    public override void StartCommand()
    {
        m_pending.Clear();
        m_activeAnimators.Clear();
        var anyCharacter = false;
        foreach (var entry in entries)
        {
            if (entry.character is not { } definition)
            {
                LogError("Character not set.");
                continue;
            }

            anyCharacter = true;
            if (entry.delayTime <= 0)
            {
                Apply(entry, snap: false);
                continue;
            }

            m_pending.Add(new DelayedSetting(entry, entry.delayTime));
            // With delayAppearance the character is not shown until its pose is due; otherwise it
            // is shown now, already facing the right way, and only the pose waits.
            if (entry.delayAppearance)
                continue;

            var character = runner.mapManager.characterIndex.GetOrCreate(definition);
            if (!character.isShown)
            {
                character.Show();
                character.direction = entry.facing;
                var animator = character.characterAnimator;
                if (animator != null)
                    animator.RefreshGraphic();
            }
        }

        // When no entry names a character, the configured time does not hold the step.
        m_configuredTimer = anyCharacter ? template.configuredTime : 0;
    }

    public override void UpdateCommand(float deltaTime)
    {
        // Walking backwards lets RemoveAt drop an entry without shifting those still to visit. A
        // delay of 0.5 with updates of 0.2 runs 0.3, 0.1, -0.1 and is applied on the third.
        for (var i = m_pending.Count - 1; i >= 0; i--)
        {
            var setting = m_pending[i];
            setting.remaining -= deltaTime;
            if (setting.remaining > 0)
                continue;

            m_pending.RemoveAt(i);
            Apply(setting.entry, snap: false);
        }

        for (var i = m_activeAnimators.Count - 1; i >= 0; i--)
        {
            var animator = m_activeAnimators[i];
            // A destroyed animator counts as settled, so it cannot hold the step. A pose still
            // queued in pendingPose does not, or the animator would be dropped before its intro
            // had begun.
            var settled = animator == null
                || (animator.pendingPose is null
                    && animator.poseState != CharacterAnimator.PoseState.Intro
                    && (animator.poseState != CharacterAnimator.PoseState.OneShot || animator.IsOneShotDone()));
            if (settled)
                m_activeAnimators.RemoveAt(i);
        }

        m_configuredTimer -= deltaTime;
    }

    public override bool IsComplete(bool pastStep)
    {
        if (m_configuredTimer > 0 || m_activeAnimators.Count > 0)
            return false;

        // In a step without time, delayed poses do not hold the step: with one pending this is
        // true inside the step but false past it, so ShouldRunPastStep lets the countdown go on.
        return !(pastStep || step.time > 0) || m_pending.Count == 0;
    }

    public override bool ShouldRunPastStep() => !IsComplete(pastStep: true);

    public override void Abort()
    {
        foreach (var setting in m_pending)
            Apply(setting.entry, snap: true);
        m_pending.Clear();
    }

    public override void Skip(bool shutdown)
    {
        if (shutdown)
            return;

        foreach (var entry in entries)
        {
            if (entry.character is not null)
                Apply(entry, snap: true);
        }
    }

    private void Apply(CutsceneCommandCharacterPose entry, bool snap)
    {
        var character = runner.mapManager.characterIndex.GetOrCreate(entry.character!);
        // Read before Show, since only a character that was hidden has its graphic refreshed
        // below.
        var wasHidden = !character.isShown;
        if (wasHidden)
            character.Show();

        var blend = template.noBlend || snap ? CharacterAnimator.s_NoBlend : null;
        character.SetPose(entry.pose, oneShot: false, blend);
        character.direction = entry.facing;
        var animator = character.characterAnimator;
        if (animator == null)
            return;

        if (snap || entry.skipIntro)
            animator.JumpToIntroEnd();
        if (wasHidden)
            animator.RefreshGraphic();
        // A snapped pose has jumped over its intro, so there is nothing to wait for.
        if (entry.waitForIntro && !snap)
            m_activeAnimators.Add(animator);
    }

    /// <summary>A pose to set when its delay has run out.</summary>
    private sealed class DelayedSetting(CutsceneCommandCharacterPose entry, float remaining)
    {
        public CutsceneCommandCharacterPose entry { get; } = entry;

        public float remaining { get; set; } = remaining;
    }
}
