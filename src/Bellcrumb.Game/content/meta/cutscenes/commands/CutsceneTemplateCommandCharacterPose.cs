using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Poses characters, and holds its step for the configured seconds once a pose was set.</summary>
[Record(Retired = [3, 4])]
public sealed partial class CutsceneTemplateCommandCharacterPose : CutsceneTemplateCommand
{
    [Slot(1)] private bool m_noBlend;
    [Slot(2)] private float m_configuredTime;

    public override Type GetConfigClass() => typeof(CutsceneCommandConfigPoseList);

    public override bool IsConfigRequired() => true;
}
