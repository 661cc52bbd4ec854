namespace QuenwoodShared.Cms;

/// <summary>The delivery of asset packages, which the game fetches group by group as the player progresses.</summary>
public interface IAssetBundleContentProviderService : IContentDeliveryService
{
    /// <summary>Points the asset system at the active manifest's catalogue. Call it again after every download.</summary>
    Task InitializeAddressables();

    /// <summary>Whether a group was incomplete when <see cref="InitializeAddressables"/> last ran.</summary>
    bool DoesRequiredPackageIndexNeedDownload(int packageIndex);

    void SetRequiredPackageIndex(int packageIndex);

    /// <summary>Marks the files that a following download of this type is to take.</summary>
    void RefreshRequiredFiles(ContentDeliveryFile.RequirementType requirementType);
}
