namespace Bellcrumb.ContentBuilder;

/// <summary>A file for the resources folder, under its path there.</summary>
public sealed record BuiltResource(string path, byte[] bytes, bool isTestOnly);
