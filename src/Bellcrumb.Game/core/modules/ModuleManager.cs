/*
 * Holds two slots through which one module replaces another. The next slot accepts a module only
 * while it is empty, and ClearCurrentModule must empty the current slot before SetCurrentModule
 * can fill it again. A refused call logs an error and changes nothing.
 */
namespace QuenwoodShared;

/// <summary>Holds the module that runs now and the one that the shell will switch to.</summary>
public class ModuleManager : DataAsset
{
    public IModule? currentModule { get; private set; }
    public IModule? nextModule { get; private set; }

    public void SetNextModule(IModule module)
    {
        if (nextModule is null)
            nextModule = module;
        else
            EngineLog.Error("Cannot set the next module as there already is a module ");
    }

    public void SetCurrentModule(IModule module)
    {
        if (currentModule is not null)
        {
            EngineLog.Error("Cannot set the current module as there is a module already present");
            return;
        }

        currentModule = module;
        // Making a module current that was not queued leaves the queued one waiting.
        if (module == nextModule)
            nextModule = null;
    }

    public void ClearCurrentModule(bool destroy)
    {
        if (destroy && currentModule is EngineObject engineObject)
            engineObject.Destroy();

        currentModule = null;
    }
}
