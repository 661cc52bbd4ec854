/*
 * Pins down small helpers for time texts, lists, names and distances, and the copying of a
 * dictionary held by a component. Each test passes fixed input to a helper and compares the
 * result, so the inline rows serve as the record of how rounding and edge cases come out.
 */
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public class UtilityTests : CoreTest
{
    /// <summary>
    /// The full form drops part seconds, while the others round their smallest shown unit up and
    /// carry: 00:59:59.5 is "59m 59s" in full but "01:00" and "1h" elsewhere. The clock shows
    /// minutes and seconds below an hour, and hours and minutes from there. A negative span is zero
    /// except on the clock, which drops the sign.
    /// </summary>
    [Theory]
    [InlineData("-00:01:30", "0s", "01:30", "0h", "0h 0m")]
    [InlineData("00:00:00", "0s", "00:00", "0h", "0h 0m")]
    [InlineData("00:00:59", "59s", "00:59", "0m", "0m 59s")]
    [InlineData("00:00:59.5", "59s", "01:00", "1m", "1m 0s")]
    [InlineData("00:59:59.5", "59m 59s", "01:00", "1h", "1h 0m")]
    [InlineData("01:01:00", "1h 1m", "01:01", "1h", "1h 1m")]
    [InlineData("23:59:30", "23h 59m 30s", "1d 00:00", "1d", "1d 0h")]
    [InlineData("1.02:03:04", "1d 2h 3m 4s", "1d 02:04", "1d", "1d 3h")]
    [InlineData("1.23:30:00", "1d 23h 30m", "1d 23:30", "2d", "2d 0h")]
    public void FormatsTimeSpans(string text, string inFull, string asClock, string inOneUnit, string inTwoUnits)
    {
        var span = TimeSpan.Parse(text);

        Assert.Equal(inFull, QuenwoodStringUtil.FormatTimeSpanTarget(span));
        Assert.Equal(asClock, QuenwoodStringUtil.FormatTimeSpan(span));
        Assert.Equal(inOneUnit, QuenwoodStringUtil.FormatTimeSpan_DHMS_maxTwo(span));
        Assert.Equal(inTwoUnits, QuenwoodStringUtil.FormatTimeSpan_DHMS_maxTwo(span, displayTwoComponents: true));
    }

    [Fact]
    public void TidiesListsAndNames()
    {
        List<string> list = ["a", "b", "a", "c", "b"];

        // Works on the list itself and keeps the first of each value, in the old order.
        list.MakeUnique();

        Assert.Equal("a, b, c", list.ToEnumeratedString(inline: true));
        // This form ends each item with a line break, the last one too; the inline form only
        // separates them.
        Assert.Equal("a\nb\nc\n", list.ToEnumeratedString());
        Assert.Equal("Show H U D Popup", "ShowHUDPopup".SplitCamelCase());
    }

    /// <summary>
    /// Cells are one wide, so columns 0 and 3 have 3 - 1 = 2 between them. At (3, 4) the answer is
    /// the gap across, 2, not the 3 upwards or a diagonal. The same cell gives -1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(3, 4, 2)]
    [InlineData(1, 5, 4)]
    [InlineData(0, 0, -1)]
    public void MeasuresTheGapBetweenCells(int x, int y, int expected) =>
        Assert.Equal(expected, Distance.RectangleToRectangle(new RectInt(0, 0, 1, 1), new RectInt(x, y, 1, 1)));

    /// <summary>
    /// A point on the edge is at 0. Past a corner the straight line counts: (5, 6) is 3 and 4 away
    /// from (2, 2), which gives 5.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(1, -3, 3)]
    [InlineData(5, 6, 5)]
    public void MeasuresFromAPointToARectangle(float x, float y, float expected) =>
        Assert.Equal(expected, Distance.PointToRectangle(new Rect(0, 0, 2, 2), new Vector2(x, y)));

    [Fact]
    public void ASerialisableDictionarySurvivesInstantiating()
    {
        var original = new SceneObject("Menu").AddComponent<Menu>();
        original.dishes["scone"] = "warm";

        // The copy starts with the original's entry but has its own store, so adding "tea" leaves
        // the original with one dish.
        var copy = SceneObject.Instantiate(original);
        copy.dishes["tea"] = "hot";

        Assert.Equal(["scone", "tea"], copy.dishes.Keys);
        Assert.Single(original.dishes);
    }

    private sealed class Menu : ScriptComponent
    {
        [Serialized] public StringToStringSerializableDictionary dishes = [];
    }
}
