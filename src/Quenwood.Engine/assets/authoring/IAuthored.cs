namespace Quenwood.Engine;

/// <summary>A component, data asset or plain class that reads its own authored form.</summary>
public interface IAuthored
{
    /// <summary>
    /// Fills this object. Take the keys that are special and leave the rest to <see cref="DataReader.ReadFields"/>;
    /// throw <see cref="DataNode.Error"/> for a mistake.
    /// </summary>
    void Read(DataNode node, DataReader reader);
}

/// <summary>
/// A value that is made, rather than filled, from its authored form: a struct, or a base that picks a subclass.
/// </summary>
public interface IAuthoredValue<TSelf> where TSelf : IAuthoredValue<TSelf>
{
    static abstract TSelf Read(DataNode node, DataReader reader);
}
