/*
 * Checks how items placed on a level layout behave: Validate brings a game entity's health, size
 * and generator override into line with its template, each kind of item reports a depth, and a
 * path item works out its points and cells. Template turns short descriptions into component
 * lists, so a test row can state its setup in words.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Bellcrumb.Game.Tests;

public sealed class LevelLayoutItemTests : CoreTest
{
    /// <summary>
    /// Health ends up between 1 and a maximum that the template gives: maxHealth, triggerCount or,
    /// with healthFromSize, the cell count, so "sized 2x3" cuts 9 to 2 * 3 = 6. With health 4 and
    /// counter 2 together, 3 stays, so maxHealth decides. A maxHealth of 0 sets no upper limit, as
    /// 7 stays 7. Without such a component, or without a template, health becomes 0.
    /// </summary>
    [Theory]
    [InlineData("health 4", 9, 4)]
    [InlineData("health 4", 0, 1)]
    [InlineData("health 0", 0, 1)]
    [InlineData("health 0", 7, 7)]
    [InlineData("counter 3", 5, 3)]
    [InlineData("counter 3", -2, 1)]
    [InlineData("health 4, counter 2", 3, 3)]
    [InlineData("sized 2x3", 9, 6)]
    [InlineData("", 5, 0)]
    [InlineData(null, 5, 0)]
    public void HealthIsBroughtWithinWhatTheTemplateAllows(string? template, int health, int validated)
    {
        // The grid size is the same in each row; Template does not read the 2x3 in the text.
        var item = new GameEntityLevelLayoutItem { entity = Template(template)!, health = health, gridSize = new Vector2Int(2, 3) };

        item.Validate();

        Assert.Equal(validated, item.health);
    }

    /// <summary>
    /// Without a sizing component the size becomes 1x1, whatever was asked. A resizable template
    /// clamps each axis by itself: 5,0 within 2x2-4x3 gives 4,2. Where the bounds cross, as in
    /// 3x3-1x1, the minimum wins.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 3, 1, 1)]
    [InlineData("", 0, 3, 1, 1)]
    [InlineData("sized 1x1", 0, 3, 1, 3)]
    [InlineData("resizable 2x2-4x3", 5, 0, 4, 2)]
    [InlineData("resizable 2x2-4x3", 3, 3, 3, 3)]
    [InlineData("resizable 3x3-1x1", 1, 9, 3, 3)]
    public void TheSizeIsAtLeastOneCellAndAResizableOneStaysInItsBounds(string? template, int x, int y, int width, int height)
    {
        var item = new GameEntityLevelLayoutItem { entity = Template(template)!, gridSize = new Vector2Int(x, y) };
        // Read before Validate, because size already raises each axis to at least 1 while gridSize
        // still holds the raw numbers; without an entity it is 1x1.
        var unvalidated = item.size;

        item.Validate();

        Assert.Equal(template is null ? Vector2Int.One : new Vector2Int(Math.Max(x, 1), Math.Max(y, 1)), unvalidated);
        Assert.Equal(new Vector2Int(width, height), item.gridSize);
    }

    [Fact]
    public void OnlyAGeneratorThatAllowsItKeepsItsOverride()
    {
        var items = new[] { "generator", "generator overwritable", "" }
            .Select(template => new GameEntityLevelLayoutItem { entity = Template(template)!, generatorOverride = new SpawnDefinition() })
            .ToList();

        items.ForEach(item => item.Validate());

        Assert.Equal([false, true, false], items.Select(item => item.generatorOverride is not null));
    }

    /// <summary>
    /// Depth is the layer's order plus the offset, 2 + 5 = 7, with a missing layer counting as 0.
    /// Components are also looked up in baseDefinition, which gives the second item its -1.
    /// </summary>
    [Fact]
    public void AnItemLiesAsDeepAsItsTemplateSays()
    {
        var layered = Template("")!;
        layered.components = [new DepthComponent.Definition { offset = 5, layer = new EntityLayer { order = 2 } }];
        var unlayered = new GameEntityDefinition
        {
            baseDefinition = Template(""),
            components = [],
        };
        unlayered.baseDefinition!.components = [new DepthComponent.Definition { offset = -1 }];
        var portal = new PathDefinitionStartEnd { endEntity = layered };

        Assert.Equal(
            [7, -1, 0, 0, int.MaxValue, int.MaxValue, 7, int.MaxValue - 100],
            new[]
            {
                new GameEntityLevelLayoutItem { entity = layered }.depth,
                new GameEntityLevelLayoutItem { entity = unlayered }.depth,
                new GameEntityLevelLayoutItem { entity = Template("")! }.depth,
                new GrowthPathLevelLayoutItem().depth,
                new DefaultSpawnerLevelLayoutItem().depth,
                new DefinedSpawnerLevelLayoutItem().depth,
                new PathLevelLayoutItem { pathDefinition = portal }.GetDepth(Vector2Int.Zero),
                new PathLevelLayoutItem { pathDefinition = new PathDefinition() }.GetDepth(Vector2Int.Zero),
            });
    }

    /// <summary>
    /// The full path follows the current points: after the move to 3,1 the first leg bends half way
    /// along its longer axis, through 3,2 and 1,2.
    /// </summary>
    [Fact]
    public void APathRunsFromItsPositionOverItsWaypoints()
    {
        var path = new PathLevelLayoutItem
        {
            position = new Vector2Int(1, 1),
            waypoints = [new Vector2Int(1, 4), new Vector2Int(3, 4)],
            pathDefinition = new PathDefinitionStretch(),
        };
        Assert.Equal([new(1, 1), new(1, 4), new(3, 4)], path.allPoints);
        Assert.Equal((new Vector2Int(1, 1), new Vector2Int(3, 4)), (path.startPosition, path.endPosition));
        Assert.Equal(6, path.GetFullPath().Length);

        // An empty list is refused with a logged error, and the three points remain.
        path.allPoints = [];
        Assert.Equal(["Cannot set points to have length 0 on a Path Level layout Item"], log.errors);
        Assert.Equal(3, path.allPoints.Count);

        path.position = new Vector2Int(3, 1);
        Assert.Equal([new(3, 1), new(3, 2), new(2, 2), new(1, 2), new(1, 3), new(1, 4), new(2, 4), new(3, 4)], path.GetFullPath());
        Assert.True(path.Contains(new Vector2Int(2, 2)) && !path.Contains(new Vector2Int(1, 1)));

        // The first point becomes the position and the rest the waypoints, so a single point
        // leaves no waypoints and a full path without cells.
        path.allPoints = [Vector2Int.Zero];
        Assert.Equal((Vector2Int.Zero, Vector2Int.Zero, 0), (path.position, path.endPosition, path.waypoints.Length));
        Assert.Empty(path.GetFullPath());
    }

    /// <summary>A template described in words: "health 4", "counter 3", "sized 2x3", "resizable 2x2-4x3", "generator overwritable".</summary>
    private static GameEntityDefinition? Template(string? description)
    {
        // Null means no template at all, while an empty description gives a template without
        // components.
        if (description is null)
            return null;

        var components = new List<AbstractComponentDefinition>();
        foreach (var part in description.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = part.Split(' ');
            // Any other first word makes a generator, and a second word after it allows
            // overwriting.
            components.Add(words[0] switch
            {
                "health" => new HealthComponent.Definition { maxHealth = int.Parse(words[1]) },
                "counter" => new CounterComponent.Definition { triggerCount = int.Parse(words[1]) },
                "sized" => new GridSizingComponent.Definition { healthFromSize = true },
                "resizable" => Resizable(words[1]),
                _ => new GeneratorComponent.Definition { allowOverwriting = words.Length > 1 },
            });
        }

        return new GameEntityDefinition { components = [.. components] };
    }

    private static GridSizingComponent.Definition Resizable(string bounds)
    {
        var sizes = bounds.Split('-').Select(size => size.Split('x').Select(int.Parse).ToArray()).ToArray();
        return new GridSizingComponent.Definition
        {
            allowResizing = true,
            minSize = new Vector2Int(sizes[0][0], sizes[0][1]),
            maxSize = new Vector2Int(sizes[1][0], sizes[1][1]),
        };
    }
}
