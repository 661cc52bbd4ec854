namespace QuenwoodShared.Cms;

/// <summary>The properties of the content service.</summary>
public sealed class CMSSettings : AbstractQuenwoodProperties;

/// <summary>The properties of the content project, for editing tools.</summary>
public sealed class VarnelProjectSettings : AbstractQuenwoodProperties;
