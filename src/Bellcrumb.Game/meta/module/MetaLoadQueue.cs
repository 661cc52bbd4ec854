using Quenwood.Bexhold.Shell;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café's load queue: one load at a time, then ten at a time, then whatever was added to it directly.</summary>
public sealed class MetaLoadQueue : ModuleLoadQueue;
