using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a cutscene whose configurations do not pair up with the commands of its template.</summary>
internal sealed class CutsceneRule : RecordRule<CutsceneDefinition>
{
    protected override void Check(CutsceneDefinition cutscene, Findings findings)
    {
        var commands = cutscene.template.steps.SelectMany(step => step.commands).ToList();
        var configured = new HashSet<CutsceneTemplateCommand>();
        foreach (var config in cutscene.configs)
        {
            // As in the game, the last of several commands with one id gets the configuration.
            var command = commands.FindLast(candidate => candidate.commandId == config.templateCommandId);
            if (command is null || command.GetConfigClass() != config.GetType())
                findings.Error(config, $"{config.GetOrphanText()} fits no command of '{cutscene.template.id}'");
            else if (!configured.Add(command))
                findings.Error(config, $"command {command.commandId} is configured already");
        }

        foreach (var command in commands.Where(command => command.IsConfigRequired() && !configured.Contains(command)))
            findings.Error(cutscene, $"command {command.commandId} needs a {command.GetConfigClass()!.Name} of its own");
    }
}
