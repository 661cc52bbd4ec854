namespace QuenwoodShared.UI;

/// <summary>Names a bar that a popup wants to have visible while it is on top. The asset itself is the name.</summary>
public sealed class ToolbarDefinition : DataAsset;
