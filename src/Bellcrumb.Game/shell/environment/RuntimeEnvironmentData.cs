/*
 * Turns the environments of the service settings into JSON records, anew on each read. The m_
 * names must equal the field names in EnvironmentConfig, which is filled from them; allowInEditor
 * has no counterpart there.
 */
using Newtonsoft.Json;
using Quenwood.Platform;

namespace QuenwoodShared.Services;

/// <summary>The environments that the settings name.</summary>
public class RuntimeEnvironmentData : AbstractEnvironmentData
{
    public override string[] environments => [.. ServiceSettings.current.environments.Select(ToJson)];

    private static string ToJson(EnvironmentSettings environment) => JsonConvert.SerializeObject(new
    {
        m_environmentId = environment.id,
        m_playfabTitleId = environment.titleId,
        m_engineProjectId = environment.projectId,
        m_assetBucketId = environment.assetBucketId,
        m_cmsBucketId = environment.contentBucketId,
        environment.allowInEditor,
    });
}
