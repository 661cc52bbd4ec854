/*
 * Gathers the environment records at initialization, lists each id once and keeps the record whose
 * id matches the build's server environment. The identifier properties read through to that
 * record, so they are empty until DoInitialize has run.
 */
using Newtonsoft.Json;
using Quenwood.Bexhold.Build;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>The environment that the build names. When no record has that name, every identifier is empty.</summary>
public sealed class EnvironmentModel : AbstractModel, IEnvironmentConfig
{
    private readonly List<string> m_allAvailableEnvironments = [];
    private IEnvironmentConfig? m_config;

    public override string name => "Environment Model";

    public string environmentId => m_config?.environmentId ?? "";
    public string playfabTitleId => m_config?.playfabTitleId ?? "";
    public string engineProjectId => m_config?.engineProjectId ?? "";
    public string assetBucketId => m_config?.assetBucketId ?? "";
    public string cmsBucketId => m_config?.cmsBucketId ?? "";

    public IReadOnlyList<string> GetAllAvailableConfigs() => m_allAvailableEnvironments;

    protected override void DoInitialize()
    {
        foreach (var json in GatherRecords())
        {
            var config = (EnvironmentConfig)DataAsset.Create(typeof(EnvironmentConfig));
            JsonConvert.PopulateObject(json, config);
            // The first record with an id wins; a later one is destroyed even if its other
            // identifiers differ. The plain comparison is enough because environmentId is in lower
            // case.
            if (m_allAvailableEnvironments.Contains(config.environmentId))
            {
                config.Destroy();
                continue;
            }

            m_allAvailableEnvironments.Add(config.environmentId);
            // Case is ignored because the build's name, unlike the config's id, may hold capitals.
            if (config.environmentId.Equals(BuildSettings.serverEnvironment, StringComparison.OrdinalIgnoreCase))
                m_config = config;
        }

        if (m_config is null)
            Log.Error("Environment Model wasn't initialised properly. No Environment config loaded.");
        else
            Log.MessageRelease("Environment: " + environmentId);
    }

    /// <summary>
    /// Sources are found by reflection, so a new concrete subclass in this assembly joins in
    /// without registration. It needs a public parameterless constructor.
    /// </summary>
    private static IEnumerable<string> GatherRecords() =>
        from type in typeof(EnvironmentModel).Assembly.GetTypes()
        where !type.IsAbstract && type.IsSubclassOf(typeof(AbstractEnvironmentData))
        from json in ((AbstractEnvironmentData)Activator.CreateInstance(type)!).environments
        select json;
}
