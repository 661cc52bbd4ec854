namespace QuenwoodShared;

/// <summary>The base of a settings type, whose marked fields <see cref="QuenwoodSettings"/> fills.</summary>
public abstract class AbstractQuenwoodProperties : DataAsset;
