namespace Quenwood.Bexhold.Gameplay;

/// <summary>Names one of the short timelines that a board item's scene object carries; ids are equal only as one asset.</summary>
[AssetFolder("data")]
public sealed class EntitySequenceIdAsset : DataAsset;
