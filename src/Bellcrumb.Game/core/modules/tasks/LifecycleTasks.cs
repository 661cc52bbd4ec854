namespace QuenwoodShared;

/// <summary>A small piece of a module's work, which takes part in the steps whose interfaces it implements.</summary>
public interface IModuleTask;

/// <summary>A task of the lifecycle steps.</summary>
public interface ILifecycleTask : IModuleTask;

/// <summary>Runs once when the module is initialised, before its assets are loaded.</summary>
public interface IInitialiseTask : ILifecycleTask
{
    void Initialise();
}

/// <summary>Runs once when the module's assets have been loaded.</summary>
public interface IConstructTask : ILifecycleTask
{
    void Construct();
}

/// <summary>Runs once when the module is entered.</summary>
public interface IEnterTask : ILifecycleTask
{
    void Enter();
}

/// <summary>Runs every frame while the module is the current one.</summary>
public interface IUpdateTask : ILifecycleTask
{
    void Update();
}

/// <summary>Runs once when the module is left.</summary>
public interface IExitTask : ILifecycleTask
{
    void Exit();
}

/// <summary>Runs once behind the loading screen, before the module's assets are unloaded.</summary>
public interface IDisposeTask : ILifecycleTask
{
    void Dispose();
}
