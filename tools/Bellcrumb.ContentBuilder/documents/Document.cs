namespace Bellcrumb.ContentBuilder;

/// <summary>A parsed YAML file: a template, a scene or a data asset.</summary>
internal sealed record Document(SourceFile file, DataMap root)
{
    public const string ExtendsKey = "extends";
    public const string AbstractKey = "abstract";

    public bool isScene => file.folder == "scenes";

    public bool isTemplate => file.folder == "templates";

    public bool isAbstract => root[AbstractKey]?.AsBool() ?? false;
}
