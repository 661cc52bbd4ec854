namespace Quenwood.Engine;

/// <summary>Plain data that never changes once loaded, so that every copy of a template can share it.</summary>
public interface ISharedData;
