namespace Quenwood.Engine;

/// <summary>A component, data asset or nested record with authoring rules of its own, which the content builder checks.</summary>
public interface IValidated
{
    /// <summary>Runs at build time only, after this asset and all that it refers to are loaded. Nothing is awake.</summary>
    void Validate(Validation validation);
}
