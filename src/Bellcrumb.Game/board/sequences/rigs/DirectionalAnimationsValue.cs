namespace Quenwood.Bexhold.Gameplay;

/// <summary>The animation that an item of one growth level plays when it moves in one direction.</summary>
public sealed class DirectionalAnimationsValue
{
    [Serialized] public int growthLevel;
    [Serialized] public Direction direction;
    [Serialized] public Facing endFacing;
    [Serialized] public string animationName = "";

    public enum Direction
    {
        Up = 0,
        Right = 1,
        Down = 2,
        Left = 3,
    }

    public enum Facing
    {
        None = 0,
        Left = 1,
        Right = 2,
    }
}
