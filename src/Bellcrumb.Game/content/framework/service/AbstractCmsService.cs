/*
 * Builds the registry for a content root while the service is being constructed. The root is
 * either passed in or found by reflection, and both ways meet in the overload that adds the
 * databases, calls PostConstruct and settles the status. These virtual methods run from the base
 * constructor, so an override runs before the body of its own class's constructor.
 */
namespace QuenwoodShared.Cms;

/// <summary>Owns a content root and the registry that holds its databases.</summary>
public abstract class AbstractCmsService
{
    /// <summary>Finds the program's content root.</summary>
    protected AbstractCmsService() => InitializeInternal();

    protected AbstractCmsService(AbstractCmsInstance? cmsInstance) => InitializeInternal(cmsInstance);

    public enum Status
    {
        None,
        Ready,
        Error,
        MissingGeneratedSchema,
        NonCmsVarnelEditor_None,
    }

    public Status status { get; set; }

    public AbstractCmsInstance? CmsInstance { get; private set; }

    public ICmsRegistry CmsRegistry { get; private set; } = null!;

    protected virtual void InitializeInternal()
    {
        // Only the assembly of the concrete service class is searched, and the first concrete root
        // type found wins.
        var rootType = GetType().Assembly.GetTypes()
            .FirstOrDefault(type => !type.IsAbstract && type.IsSubclassOf(typeof(AbstractCmsInstance)));
        if (rootType is null)
        {
            // Set before the null root is passed on, so that the overload keeps this status
            // instead of replacing it with Error.
            status = Status.MissingGeneratedSchema;
            EngineLog.Error("The generated Varnel CMS Instance has not been found. Have you generated a Varnel Schema yet?");
        }

        InitializeInternal(rootType is null ? null : (AbstractCmsInstance?)Activator.CreateInstance(rootType));
    }

    protected virtual void InitializeInternal(AbstractCmsInstance? cmsInstance)
    {
        // With this status a null root is accepted: it becomes None here and Ready at the end.
        if (status == Status.NonCmsVarnelEditor_None)
        {
            status = Status.None;
        }
        else if (cmsInstance is null && status != Status.MissingGeneratedSchema)
        {
            status = Status.Error;
            EngineLog.Error("Provided cmsInstance is null");
        }

        CmsInstance = cmsInstance;
        CmsRegistry = CreateRegistryInternal();
        foreach (var database in cmsInstance?.GetDatabaseList() ?? [])
            CmsRegistry.AddDatabase(database);

        PostConstruct();
        // A status other than None, such as an error or one set by PostConstruct, is kept.
        if (status == Status.None)
            status = Status.Ready;
    }

    protected virtual ICmsRegistry CreateRegistryInternal() => new VarnelCmsRegistry();

    protected virtual void PostConstruct()
    {
    }
}
