using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;

namespace Bellcrumb.Game.Tests.Player;

/// <summary>A drop bag hands out each of its items once before it refills, across saves.</summary>
public sealed class DropModelTests : PlayerTest
{
    [Fact]
    public void ABagGivesEachItemOnceThenRefills()
    {
        var bag = Bag(3);
        var drawn = Enumerable.Range(0, 3).Select(_ => device.player.drops.DrawFromBag(bag)).ToArray();
        Assert.Equal(bag.items.ToHashSet(), drawn.ToHashSet());
        Assert.Contains(device.player.drops.DrawFromBag(bag), bag.items);
    }

    [Fact]
    public void AHistoryFromABiggerBagLosesTheItemsThatAreGone()
    {
        var bag = Bag(2);
        var record = new DropModelDto { bagRecords = [new DropBagRecordDto { dropBagGuid = bag.guid, history = [0, 0, 5] }] };
        QuenwoodShared.Cms.CMS.content.dropBags.Refill(bag);
        device.player.drops.LoadFromDto(new PlayerModelDto { drops = record });

        // Only the second item is left to draw, and after it the bag is full again.
        Assert.Same(bag.items[1], device.player.drops.DrawFromBag(bag));
        var saved = ((PlayerModelDto)device.player.SaveToDto()).drops!.bagRecords!.Single();
        Assert.Equal([0, 1], saved.history!);
    }

    private static DropBagDefinition Bag(int size)
    {
        var bag = new DropBagDefinition { items = [.. Enumerable.Range(0, size).Select(_ => new DropBagItem())] };
        bag.SetIdentity(QuenwoodShared.Cms.VarnelIdentifiedItem.DeriveGuid("bag-" + size), "bag-" + size);
        return bag;
    }
}
