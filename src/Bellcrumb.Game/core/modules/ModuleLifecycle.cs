namespace QuenwoodShared;

/// <summary>The steps that an application module passes through, one at a time.</summary>
public enum ModuleLifecycle
{
    None = 0,
    Init = 1,
    Construct = 2,
    Enter = 3,
    Update = 4,
    Exit = 5,
    Dispose = 6,
}
