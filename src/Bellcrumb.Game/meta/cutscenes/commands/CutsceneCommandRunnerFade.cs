using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>Darkens or clears the screen over the step's time, with a title on the dark; a day's first fade is dark at once.</summary>
public sealed class CutsceneCommandRunnerFade : CutsceneCommandRunner
{
    public override void StartCommand()
    {
        var fadeConfig = config as CutsceneCommandConfigFadeOut;
        var dayStart = fadeConfig?.dayStart == true;
        var fade = dayStart ? runner.dayStartFade : runner.cutsceneFade;
        if (fade == null)
            return;

        fade.SetFadeTime(step.time);
        if (command is CutsceneTemplateCommandFadeOut)
        {
            fade.SetTitleText(fadeConfig?.titleText ?? "");
            if (dayStart)
            {
                fade.SetAlpha(1);
                runner.JumpToStepEnd();
            }
            else
            {
                fade.FadeOut();
            }

            return;
        }

        if (fadeConfig is not null)
            fade.SetTitleText(fadeConfig.titleText ?? "");
        fade.FadeIn();
    }
}
