using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Asks the shell to leave the running module for another. It is heard only while a module runs.</summary>
public sealed record ChangeModuleEvent(IModule nextModule) : IEvent;

/// <summary>A module has entered a step of its lifecycle.</summary>
public sealed record ModuleLifecycleEnabledEvent(IModule module, ModuleLifecycle lifecycle, IModuleState state) : IEvent;
