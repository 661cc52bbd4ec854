using QuenwoodShared.Services;

namespace QuenwoodShared.Cms;

/// <summary>The download of everything that is missing for one requirement type.</summary>
public class ContentDownloadServiceRequest(IProvider provider, ContentDeliveryFile.RequirementType requirementType)
    : ServiceRequest<ContentDownloadQueue>(provider)
{
    public ContentDeliveryFile.RequirementType requirementType { get; } = requirementType;

    /// <summary>None when nothing was missing.</summary>
    public ContentDownloadQueue? downloadQueue { get; set; }

    public float progress => downloadQueue?.progress ?? 0;
}
