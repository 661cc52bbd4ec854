namespace QuenwoodShared.Cms;

/// <summary>The single owner of the loaded content, created once per run of the engine.</summary>
public sealed class CMSService : AbstractCmsService
{
    private CMSService()
    {
    }

    private CMSService(AbstractCmsInstance? cmsInstance) : base(cmsInstance)
    {
    }

    /// <summary>The run's service; null before it is initialised.</summary>
    public static CMSService? SharedInstance => Runtime.isRunning ? Runtime.current.Module<Shared>().instance : null;

    public static ICmsRegistry? SharedRegistry => SharedInstance?.CmsRegistry;

    public CMSLoader CmsLoader => field ??= new CMSLoader(this);

    /// <summary>Creates the shared service over the game's content root, with every table empty.</summary>
    public static CMSService Initialize() => Share(static () => new CMSService());

    public static CMSService Initialize(AbstractCmsInstance? cmsInstance) => Share(() => new CMSService(cmsInstance));

    private static CMSService Share(Func<CMSService> create) =>
        SharedInstance is null
            ? Runtime.current.Module<Shared>().instance = create()
            : throw new InvalidOperationException("CMSService already initialized.");

    private sealed class Shared
    {
        public CMSService? instance;
    }
}
