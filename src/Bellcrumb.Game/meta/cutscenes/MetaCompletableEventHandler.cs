namespace Quenwood.Bexhold.Meta;

/// <summary>A call from a café presentation at one of its moments, such as its real start or its end.</summary>
public delegate void MetaCompletableEventHandler();
