namespace QuenwoodShared;

/// <summary>One half of the game, a level or the café, as the shell drives it.</summary>
public interface IModule
{
    ModuleLifecycle lifecycle { get; }

    ModuleStateOperation Init();
    ModuleStateOperation Construct();
    ModuleStateOperation Enter();
    ModuleStateOperation Update();
    ModuleStateOperation Exit();
    ModuleStateOperation Dispose();
}

/// <summary>A module whose assets are loaded between its Init and Construct steps.</summary>
public interface ILoadModule
{
    LoadQueue GetLoadQueue();
}
