namespace QuenwoodShared.Services;

/// <summary>The base of every service; it is enabled when its provider registers it.</summary>
public abstract class AbstractService : IService
{
    public virtual bool isEnabled { get; set; }
}
