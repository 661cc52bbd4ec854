namespace QuenwoodShared.Services;

/// <summary>One outside party or platform, and the services that it offers.</summary>
public interface IProvider
{
    string name { get; }
    bool isEnabled { get; }
    bool isOnline { get; }

    void Initialize();
    bool SupportsService<T>() where T : class;
    T? GetService<T>() where T : class;
}

/// <summary>A provider that the service manager ticks every frame.</summary>
public interface IUpdateProvider
{
    void Update();
}
