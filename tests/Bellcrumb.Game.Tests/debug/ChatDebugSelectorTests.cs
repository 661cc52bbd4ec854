/*
 * Checks how chat ids are grouped for the debug menu: each is cut at its last dash, so
 * "day1-meet-c" becomes "c" under "day1-meet".
 */
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Game.Tests.Debug;

public sealed class ChatDebugSelectorTests
{
    [Fact]
    public void ChatsAreGroupedByThePrefixBeforeTheirLastDashAndTheGroupsAreInTextOrder()
    {
        // An id without a dash goes under "root", which comes first although its name sorts after
        // the others.
        var categories = ChatDebugSelectorDisplay.BuildCategories(["intro-a", "loose", "intro-b", "day1-meet-c"]);
        Assert.Equal(
            ["root: loose", "day1-meet: c", "intro: a b"],
            categories.Select(static category => $"{category.displayName}: {string.Join(' ', category.m_itemList)}"));
    }
}
