namespace QuenwoodShared.Cms;

/// <summary>The properties of the content service.</summary>
[PropertiesFile("VarnelCMS")]
public sealed class CMSSettings : AbstractQuenwoodProperties;

/// <summary>The properties of the content project, for editing tools.</summary>
[PropertiesFile("Varnel")]
public sealed class VarnelProjectSettings : AbstractQuenwoodProperties;
