namespace Bellcrumb.Game.Tests;

/// <summary>A soak found a broken board; the message says where to replay it from.</summary>
public sealed class SoakFault(string message) : Exception(message);
