using Quenwood.Bexhold.CMSData.Localisation;
using QuenwoodShared.Cms;

/// <summary>A record's link to a localised text.</summary>
public sealed class LocString : VarnelItemReference<LocTextDefinition>
{
    public LocTextDefinition? GetLocText() => value;

    /// <summary>The text in the key language; empty when the link names no row.</summary>
    public string GetKeyText() => value?.keyText ?? "";
}
