/*
 * Runs a map upgrade step of a cutscene through a selection runner kept in the cutscene's
 * reference state, so that several commands can work on one selection. StartCommand either
 * creates, shares and starts a runner or joins the shared one, and the step completes when that
 * runner confirms a choice. FinalizeCommand turns skipping back on.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>Shows a map upgrade in a cutscene and, when it has several looks, waits for the player to choose one.</summary>
public sealed class CutsceneCommandRunnerUpgrade : CutsceneCommandRunnerCompletable
{
    private MapUpgradeSelectionRunner? m_selectionRunner;

    public MapUpgradeSelectionRunner? selectionRunner => m_selectionRunner;

    private MapUpgradeDefinition? upgrade => (config as CutsceneCommandConfigUpgrade)?.upgrade;

    public override void StartCommand()
    {
        base.StartCommand();
        if (upgrade?.IsPlayerSelected() == true)
            runner.SetSkipEnabled(false);

        var shared = runner.referenceState.upgradeRunner;
        // A command without an upgrade joins whatever selection is shared; one with an upgrade
        // joins only when the ids match.
        if (shared is null || (upgrade is not null && upgrade.id != shared.upgrade.id))
        {
            if (upgrade is null)
            {
                LogError("no upgrade configured");
                MarkCompleted();
                return;
            }

            m_selectionRunner = new MapUpgradeSelectionRunner();
            m_selectionRunner.Configure(upgrade, MapUpgradeSelectionRunner.SelectionMode.MultipleOptions, moveCamera: false);
            // Subscribing and sharing come before Start, so a confirmation raised during Start
            // still reaches this command.
            m_selectionRunner.onSelectionConfirmed += OnSelectionConfirmed;
            runner.referenceState.upgradeRunner = m_selectionRunner;
            m_selectionRunner.Start(-1, -1);
            return;
        }

        m_selectionRunner = shared;
        // A finished selection would not confirm again, so the command completes at once instead
        // of subscribing.
        if (shared.IsCompleted())
            MarkCompleted();
        else
            shared.onSelectionConfirmed += OnSelectionConfirmed;
    }

    public override void FinalizeCommand() => runner.SetSkipEnabled(true);

    public override void Skip(bool shutdown)
    {
        if (upgrade?.IsPlayerSelected() != true)
            StartCommand();
    }

    private void OnSelectionConfirmed(MapUpgradeDefinition chosen, int optionIndex)
    {
        if (m_selectionRunner is { } selection)
            selection.onSelectionConfirmed -= OnSelectionConfirmed;

        // Only a real choice is recorded: an upgrade with one option adds nothing to the cutscene
        // item.
        if (chosen.options.Length > 1 && runner.parentCutsceneItem is { } item)
            item.AddMapUpgrade(chosen, optionIndex);
        MarkCompleted();
    }
}
