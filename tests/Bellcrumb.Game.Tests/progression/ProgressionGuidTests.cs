/*
 * Checks that resolving a guid gives fixed, known results for an item that has none, keeps an
 * item's own guid, and remakes a temporary one when its place changes. The owner is constant, so
 * the position alone varies the derived value.
 */
using Quenwood.Bexhold.Progression;

namespace Bellcrumb.Game.Tests;

/// <summary>Saves hold derived guids, so the rule that makes them is checked against known answers.</summary>
public sealed class ProgressionGuidTests
{
    private static readonly Guid s_owner = new("11111111-2222-3333-4444-555555555555");

    [Theory]
    [InlineData(3, "0e208c56-2c7e-7a22-088a-e341698b647f")]
    [InlineData(0, "1225be45-b8a0-5fba-0538-e027b9fc99c0")]
    public void ANestedItemWithoutAGuidTakesOneFromItsOwnerAndPlace(int position, string expected)
    {
        Assert.Equal(new Guid(expected), ProgressionGuids.Resolve(new object(), Guid.Empty, s_owner, position));
    }

    [Fact]
    public void AnItemKeepsItsOwnGuidAndATemporaryOneOnlyAtItsPlace()
    {
        var own = Guid.Parse("01234567-89ab-cdef-0123-456789abcdef");
        Assert.Equal(own, ProgressionGuids.Resolve(new object(), own, s_owner, 3));

        var moved = new Temporary();
        var first = ProgressionGuids.Resolve(moved, Guid.Empty, s_owner, 3);
        // Resolving also writes the guid and its index to the item.
        Assert.Equal((first, 3), (moved.temporaryGuid, moved.temporaryGuidIndex));
        Assert.Equal(first, ProgressionGuids.Resolve(moved, moved.temporaryGuid, s_owner, 3));
        // The stored index is 3, so at place 4 the guid passed in is not kept: a new one is
        // derived and the index becomes 4.
        Assert.NotEqual(first, ProgressionGuids.Resolve(moved, moved.temporaryGuid, s_owner, 4));
        Assert.Equal(4, moved.temporaryGuidIndex);
    }

    private sealed class Temporary : IProgressionItemTemporaryGuid
    {
        public Guid temporaryGuid { get; set; }
        public int temporaryGuidIndex { get; set; }
    }
}
