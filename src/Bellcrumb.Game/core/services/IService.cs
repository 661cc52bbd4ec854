namespace QuenwoodShared.Services;

/// <summary>Something that a provider offers, under one or more service interfaces.</summary>
public interface IService
{
    bool isEnabled { get; set; }
}

/// <summary>A service that its provider ticks every frame.</summary>
public interface IUpdateService
{
    void Update();
}
