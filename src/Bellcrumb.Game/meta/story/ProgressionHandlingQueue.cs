using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café's one queue of responder processors, story items and their presentation, run one at a time.</summary>
public sealed class ProgressionHandlingQueue : ExecutionQueue;
