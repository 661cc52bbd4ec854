/*
 * Adds an optional customer configuration to the inherited responder span; stored under union id
 * 12.
 */
using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Changes who visits the café.</summary>
[Record]
public sealed partial class CustomerConfigResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private CustomerConfig? m_customerConfig;
}
