using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>Has the café show a popup.</summary>
[ProgressionItemName("PopUp")]
public sealed class PopUpResponder : AbstractProgressionResponder<PopUpResponderDefinition>
{
    public override string displayName => "Pop Up";
}
