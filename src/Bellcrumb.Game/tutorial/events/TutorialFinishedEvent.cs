using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>A tutorial has shut down, completed or cut off when its module was left. It travels on the shell's dispatcher.</summary>
public sealed class TutorialFinishedEvent : IEvent;
