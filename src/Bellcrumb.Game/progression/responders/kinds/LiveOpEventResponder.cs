using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Foreshadows a live event, which begins when the responder ends.</summary>
[ProgressionItemName("Live Op Event")]
public sealed class LiveOpEventResponder : AbstractProgressionResponder<LiveOpEventResponderDefinition>;
