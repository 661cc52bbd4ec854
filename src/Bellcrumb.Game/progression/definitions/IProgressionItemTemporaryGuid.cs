namespace Quenwood.Bexhold.Progression;

/// <summary>A definition without a guid of its own, which keeps the one derived from its place under its owner.</summary>
public interface IProgressionItemTemporaryGuid
{
    Guid temporaryGuid { get; set; }

    /// <summary>The place that the guid was derived for; -1 until there is one.</summary>
    int temporaryGuidIndex { get; set; }
}
