using Quenwood.Bexhold.CMSData.Gameplay;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses speeds at which a fall, and with it the move, would never end.</summary>
internal sealed class GravityRule : RecordRule<GameplayGravity>
{
    protected override void Check(GameplayGravity gravity, Findings findings)
    {
        if (gravity.maxSpeed <= 0 || Math.Max(gravity.startSpeed, gravity.acceleration) <= 0)
            findings.Error(gravity, "items would never land: maxSpeed, and startSpeed or acceleration, must be above 0");
    }
}
