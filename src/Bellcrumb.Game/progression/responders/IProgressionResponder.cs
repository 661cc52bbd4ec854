namespace Quenwood.Bexhold.Progression;

/// <summary>Something that content makes active over a stretch of a timeline.</summary>
public interface IProgressionResponder : IProgressionItem
{
    /// <summary>How tools and logs name the responder.</summary>
    string? displayName { get; }

    /// <summary>Null when the start location names no node; such a responder is never active.</summary>
    IProgressionNode? startNode { get; }

    ProgressionStep startStep { get; }

    /// <summary>Null for a responder that never ends.</summary>
    IProgressionNode? endNode { get; }

    ProgressionStep endStep { get; }
    int priority { get; }
    IResponderDefinition definition { get; }

    /// <summary>The position among the timeline's responders.</summary>
    int pathIndex { get; }

    IProgressionTimeline timeline { get; }
    bool isActive { get; }
}

/// <summary>A responder that is made for one kind of content.</summary>
public interface IProgressionResponder<out T> : IProgressionResponder where T : IResponderDefinition
{
    new T definition { get; }
}
