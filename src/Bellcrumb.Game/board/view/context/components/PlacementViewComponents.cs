using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.View;

/// <summary>Where the view is shown, in world units: a cell's centre is at its column and row.</summary>
public sealed class ViewPositionComponent : IEntityComponent
{
    public Vector3 position;
    public Quaternion rotation;
}

/// <summary>What is added to the view's position for this frame.</summary>
public sealed class ViewOffsetComponent : IEntityComponent
{
    public Vector3 positionOffset;
}

/// <summary>The scale of the view.</summary>
public sealed class ViewScaleComponent : IEntityComponent
{
    public Vector3 scale;
}

/// <summary>What the view's scale is multiplied by for this frame.</summary>
public sealed class ViewScaleOffsetComponent : IEntityComponent
{
    public Vector3 scale;
}

/// <summary>The cells that a multi-cell item covers.</summary>
public sealed class ViewSizeComponent : IEntityComponent
{
    public RectInt rect;
}
