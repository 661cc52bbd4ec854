using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.View;

/// <summary>The board item that a view presents, or that an aggregate belongs to.</summary>
public sealed class OwnerComponent : AbstractEntityComponent<GameEntity>;

/// <summary>The board item is out of sight while it is held above the board.</summary>
public sealed class HiddenComponent : IEntityComponent;

/// <summary>The view's item is hidden.</summary>
public sealed class HiddenViewComponent : IEntityComponent;

/// <summary>The view's tile is highlighted.</summary>
public sealed class HighlightComponent : IEntityComponent;

/// <summary>The pooled scene object that shows the view; it is cleared when the object goes back to its pool.</summary>
public sealed class ViewComponent : IEntityComponent
{
    public EntitySceneObject sceneObject = null!;
}

/// <summary>How far the view has vanished, from 0 (shown) to 1 (hidden).</summary>
public sealed class HiddenViewProgressComponent : IEntityComponent
{
    public float progress;
}

/// <summary>The sorting layer that the view is drawn on instead of the board items' own.</summary>
public sealed class DepthOverrideComponent : IEntityComponent
{
    public string layer = "";
}

/// <summary>How far the chain has come that made the item, and the item that marks the chain.</summary>
public sealed class MatchChainCountComponent : IEntityComponent
{
    public int chainCount;
    public bool chainMustEnd;
    public GameEntity? chainEntity;
}

/// <summary>How grey the item is drawn, and how grey it is becoming.</summary>
public sealed class ViewGreyscaleComponent : IEntityComponent
{
    public float current;
    public float target;
}
