using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A group of board systems.</summary>
public class Feature : SystemGroup
{
    public Feature()
    {
    }

    /// <summary>The name labels the group where it is assembled, and is not kept.</summary>
    public Feature(string name)
    {
    }
}
