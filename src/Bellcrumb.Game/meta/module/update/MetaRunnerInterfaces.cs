namespace Quenwood.Bexhold.Meta;

/// <summary>A long café presentation, such as a cutscene, that says when it has finished.</summary>
public interface IMetaCompletable
{
    bool IsCompleted();
}

/// <summary>Something that the café updates once a frame while it is registered.</summary>
public interface IMetaUpdatable
{
    void Update();
}

/// <summary>A café presentation that can be wound up, or cut off when the café is left.</summary>
public interface IMetaShutdown
{
    void Shutdown();

    void Abort();
}

/// <summary>A café task that wants a call in every frame of the café's normal update.</summary>
public interface IMetaUpdateTask : QuenwoodShared.IModuleTask
{
    void Update();
}
