using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Model;

/// <summary>Remembers what has been drawn from each drop bag, so that a bag gives every item once before it refills.</summary>
public sealed class DropModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    private readonly OrderedDictionary<DropBagDefinition, int[]> m_histories = [];

    /// <summary>Draws from a bag that has at least one item.</summary>
    public DropBagItem DrawFromBag(DropBagDefinition bag)
    {
        // The bag may have shrunk since the history was saved.
        var indices = Enumerable.Range(0, bag.items.Length);
        int[] drawn = [.. indices.Intersect(m_histories.GetValueOrDefault(bag, []))];
        if (drawn.Length == bag.items.Length)
            drawn = [];

        int[] candidates = [.. indices.Except(drawn)];
        var picked = candidates[GlobalRandom.Range(0, candidates.Length)];
        m_histories[bag] = [.. drawn, picked];
        RegisterChange();
        return bag.items[picked];
    }

    public override void Reset() => m_histories.Clear();

    public override void SaveToDto(PlayerModelDto dto) => dto.drops = new DropModelDto
    {
        bagRecords =
            [.. m_histories.Select(static each => new DropBagRecordDto { dropBagGuid = each.Key.guid, history = each.Value })],
    };

    public override void LoadFromDto(PlayerModelDto dto)
    {
        Reset();
        foreach (var record in dto.drops?.bagRecords ?? [])
        {
            if (CMSService.SharedRegistry?.GetItem(record.dropBagGuid) is DropBagDefinition bag)
                m_histories[bag] = [.. record.history ?? []];
        }
    }
}
