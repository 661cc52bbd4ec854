namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>The path drawer that path renderer templates carry.</summary>
public sealed class PipePathDrawer : GridPathDrawer;
