using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The only kind of scheme whose combinations the rules consult.</summary>
[Record]
public sealed partial class LinkerPowerupSchemeConfiguration : PowerupSchemeConfiguration;
