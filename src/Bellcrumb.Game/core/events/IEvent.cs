namespace QuenwoodShared;

/// <summary>Marks a class as an event that an <see cref="EventDispatcher"/> can carry.</summary>
public interface IEvent;
