using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>The databases that the shipped tables filled, with the fields that were written for each record.</summary>
internal sealed record ShippedTables(AbstractCmsInstance root, IReadOnlyDictionary<VarnelItem, DataMap> sources);
