/*
 * Hands out the customer config its definition holds, read afresh on every access, and null while
 * there is no definition.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Progression;

/// <summary>Says who visits the café.</summary>
[ProgressionItemName("Customer Config")]
public sealed class CustomerConfigResponder : AbstractProgressionResponder<CustomerConfigResponderDefinition>
{
    public CustomerConfig? customerConfig => definition?.customerConfig;
}
