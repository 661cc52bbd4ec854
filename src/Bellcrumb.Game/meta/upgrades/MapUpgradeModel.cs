using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>The look that the player has chosen for each upgrade of the café.</summary>
public sealed class MapUpgradeModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    /// <summary>The option index of an upgrade that has no options, or has not been granted.</summary>
    public const int NoOption = -1;

    private readonly OrderedDictionary<string, MapUpgradeRecord> m_activeUpgrades = [];
    private readonly Dictionary<string, int> m_previousSelectionRecord = [];

    // Choices that the save holds and the content does not offer, as after an update that dropped an upgrade: kept as they
    // were saved, each at its place among the others, so that a save never loses or reorders what the player chose.
    private readonly List<(int place, MapUpgradeRecordDto choice)> m_unknownChoices = [];

    public void RecordMapUpgradeResult(MapUpgradeDefinition upgrade, int selectedIndex)
    {
        m_activeUpgrades[upgrade.id] = new MapUpgradeRecord(upgrade, selectedIndex);
        RegisterChange();
    }

    /// <summary>The option as it was chosen, or the first if none was.</summary>
    public int LookupSelectedIndexForUpgrade(MapUpgradeDefinition upgrade) =>
        m_activeUpgrades.GetValueOrDefault(upgrade.id)?.selectedIndex ?? 0;

    /// <summary>The option to show, among those that the upgrade has now.</summary>
    public int CalcOptionIndexForUpgrade(MapUpgradeDefinition upgrade) =>
        upgrade.options.Length == 0
            ? NoOption
            : Math.Clamp(LookupSelectedIndexForUpgrade(upgrade), 0, upgrade.options.Length - 1);

    /// <summary>Remembers and answers the option in place, so that a preview can be undone.</summary>
    public int CachePreviousSelectionForUpgrade(MapUpgradeDefinition upgrade) =>
        parent.progression.story.nodeIndex.IsUpgradeUnlockedByStory(upgrade)
        || parent.itemShop.IsUpgradeUnlockedByPurchase(upgrade)
            ? m_previousSelectionRecord[upgrade.id] = LookupSelectedIndexForUpgrade(upgrade)
            : NoOption;

    public int GetPreviousSelectionForUpgrade(MapUpgradeDefinition upgrade) =>
        m_previousSelectionRecord.GetValueOrDefault(upgrade.id);

    public void ClearPreviousSelections() => m_previousSelectionRecord.Clear();

    public override void Reset()
    {
        m_activeUpgrades.Clear();
        m_unknownChoices.Clear();
        ClearPreviousSelections();
    }

    public override void SaveToDto(PlayerModelDto dto)
    {
        var choices = m_activeUpgrades.Values.Select(static record => record.ToDto()).ToList();
        foreach (var (place, choice) in m_unknownChoices)
            choices.Insert(Math.Min(place, choices.Count), choice);

        dto.mapUpgrades = new MapUpgradeModelDto { activeUpgrades = [.. choices] };
    }

    public override void LoadFromDto(PlayerModelDto dto)
    {
        Reset();
        var saved = dto.mapUpgrades?.activeUpgrades ?? [];
        for (var place = 0; place < saved.Length; place++)
        {
            var choice = saved[place];
            var item = CMSService.SharedRegistry?.GetItem(choice.upgrade);
            if (item is MapUpgradeDefinition upgrade && upgrade.IsPlayerSelected())
            {
                m_activeUpgrades[upgrade.id] = new MapUpgradeRecord(upgrade, choice.selectedIndex);
                continue;
            }

            m_unknownChoices.Add((place, new MapUpgradeRecordDto { upgrade = choice.upgrade, selectedIndex = choice.selectedIndex }));
            if (item is not MapUpgradeDefinition)
                EngineLog.Warning($"The saved choice of a look for {choice.upgrade} names no upgrade of the café, and is kept as it is.");
        }
    }

    /// <summary>One choice of a look.</summary>
    public sealed record MapUpgradeRecord(MapUpgradeDefinition upgrade, int selectedIndex)
    {
        public MapUpgradeRecordDto ToDto() => new() { upgrade = upgrade.guid, selectedIndex = selectedIndex };
    }
}
