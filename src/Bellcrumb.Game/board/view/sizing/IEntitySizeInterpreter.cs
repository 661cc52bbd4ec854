namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Draws the size of a multi-cell item itself, instead of the item being stretched.</summary>
public interface IEntitySizeInterpreter
{
    /// <summary>The cells that the item covers, counted from its own cell.</summary>
    void SetSize(RectInt rect);
}
