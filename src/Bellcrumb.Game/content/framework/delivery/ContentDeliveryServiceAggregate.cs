/*
 * Passes each call on to the delivery services it holds and gathers their separate requests into
 * one; the environment must be set first, then the manifests initialized.
 */
using QuenwoodShared.Services;

namespace QuenwoodShared.Cms;

/// <summary>Forwards one call to the delivery of databases and to the delivery of asset packages.</summary>
public class ContentDeliveryServiceAggregate : ServiceAggregate<IContentDeliveryService>
{
    public void SetEnvironment(IEnvironmentConfig environment) =>
        m_services.ForEach(service => service.SetEnvironment(environment));

    public ServiceRequestAggregate<IContentDeliveryManifest> InitializeManifests() =>
        Collect(m_services.Select(service => service.InitializeActiveManifest()));

    /// <summary>
    /// A service without an active manifest answers with an error.
    /// </summary>
    public ServiceRequestAggregate<IContentDeliveryManifest> FetchManifest() =>
        Collect(m_services.Select(service => service.FetchManifest()));

    /// <summary>
    /// A null filter selects each service; a base type or interface also matches its implementers.
    /// </summary>
    public ServiceRequestAggregate<ContentDownloadQueue> DownloadContent(
        ContentDeliveryFile.RequirementType requirementType, Type? filterType = null) =>
        Collect(m_services
            .Where(service => filterType?.IsInstanceOfType(service) ?? true)
            .Select(service => service.DownloadContent(requirementType)));
}
