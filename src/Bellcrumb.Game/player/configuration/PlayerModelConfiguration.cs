using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Configuration;

/// <summary>The starting values of the player model's own fields, of which none needs one.</summary>
[Record]
public sealed partial class PlayerModelConfiguration : VarnelItem;
