/*
 * Supplies the context, entity and components that the entity tests work on. The order of types in
 * the attribute matters: tests rely on Held being 0, Cell 1 and Dead 2. Components without fields
 * serve as flags, the others carry a value.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Engine.Tests.Entities;

/// <summary>A small generated context for the tests of the entity framework.</summary>
[ComponentTable(typeof(HeldComponent), typeof(CellComponent), typeof(DeadComponent), typeof(SerialComponent))]
public sealed class ToyContext()
    : Context<ToyEntity>("Toy", ToyComponentsLookup.componentNames, ToyComponentsLookup.componentTypes)
{
    public ToyEntity CreateAt(int column)
    {
        var entity = CreateEntity();
        entity.AddCell(column);
        return entity;
    }
}

public sealed partial class ToyEntity : Entity;

public sealed class HeldComponent : IEntityComponent;

public sealed class DeadComponent : IEntityComponent;

public sealed class CellComponent : IEntityComponent
{
    public int column;

    /// <summary>
    /// Tests compare this text in their recorded events, as in "removed cell 1".
    /// </summary>
    public override string ToString() => $"cell {column}";
}

public sealed class SerialComponent : IEntityComponent
{
    public int value;
}
