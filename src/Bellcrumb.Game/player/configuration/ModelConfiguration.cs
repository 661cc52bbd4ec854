using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models;

/// <summary>The "modelConfig" database: the values that a new player starts with.</summary>
[Record]
public sealed partial class ModelConfiguration : VarnelDatabase;
