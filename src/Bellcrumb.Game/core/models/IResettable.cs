namespace QuenwoodShared;

/// <summary>Something that can go back to its starting values.</summary>
public interface IResettable
{
    void Reset();
}
