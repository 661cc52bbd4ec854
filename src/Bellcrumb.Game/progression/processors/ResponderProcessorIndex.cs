
/*
 * A dictionary from responder type to processor type is filled by InitializeItems and read by the
 * two GetProcessorType overloads, the first of which passes on the responder's runtime type.
 * Lookups made before InitializeItems find an empty table and answer null.
 */
namespace Quenwood.Bexhold.Progression;

/// <summary>Knows which processor, if any, the café runs for each kind of responder. Types match exactly.</summary>
public sealed class ResponderProcessorIndex
{
    private readonly Dictionary<Type, Type> m_responderToProcessorMap = [];
    private bool m_initialized;

    public static ResponderProcessorIndex index => Runtime.current.Module<ResponderProcessorIndex>();

    /// <summary>Fills the table once; later calls do nothing.</summary>
    public void InitializeItems()
    {
        if (m_initialized)
            return;

        m_initialized = true;
        Register<AreaUnlockResponder, AreaUnlockProcessor>();
        Register<CharacterPoseResponder, CharacterResponderProcessor>();
        Register<CustomerConfigResponder, CustomerConfigResponderProcessor>();
        Register<DropTableGroupResponder, DropTableResponderProcessor>();
        Register<FeatureUnlockResponder, FeatureUnlockResponderProcessor>();
        Register<MapObjectResponder, MapObjectResponderProcessor>();
        Register<PopUpResponder, PopUpResponderProcessor>();
        Register<TutorialResponder, TutorialResponderProcessor>();
    }

    /// <summary>
    /// Null means that nothing is registered for the kind: BoosterUnlockResponder has no row in the
    /// table, while PopUpResponder yields PopUpResponderProcessor.
    /// </summary>
    public Type? GetProcessorType(IProgressionResponder responder) => GetProcessorType(responder.GetType());

    public Type? GetProcessorType(Type responderType) => m_responderToProcessorMap.GetValueOrDefault(responderType);

    /// <summary>
    /// The constraints make the compiler reject a processor written for another responder or
    /// lacking a public parameterless constructor. A second row for the same responder throws
    /// instead of replacing the first.
    /// </summary>
    private void Register<TResponder, TProcessor>()
        where TResponder : class, IProgressionResponder
        where TProcessor : AbstractResponderProcessor<TResponder>, new()
    {
        if (!m_responderToProcessorMap.TryAdd(typeof(TResponder), typeof(TProcessor)))
            throw new InvalidOperationException($"A processor for {typeof(TResponder).Name} is already registered.");
    }
}
