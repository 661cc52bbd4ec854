/*
 * Plays the command's clip through the injected SoundPlayer without holding the step; with no
 * loaded clip or no player it stays silent.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Audio;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Plays a sound once.</summary>
public sealed class CutsceneCommandRunnerPlaySound : CutsceneCommandRunner
{
    public override void StartCommand()
    {
        var soundPlayer = Injection.Get<SoundPlayer>();
        if (((CutsceneTemplateCommandPlaySound)command).audioClip?.assetReference?.asset is AudioClip clip && soundPlayer != null)
            soundPlayer.PlaySound(clip);
    }
}
