using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Says where the camera stands when the café opens.</summary>
[ProgressionItemName("Camera Position")]
public sealed class CameraPositionResponder : AbstractProgressionResponder<CameraPositionResponderDefinition>;
