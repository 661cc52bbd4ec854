/*
 * Checks how entities are made from templates, which list component definitions and may name a
 * base template to take more from. Creation walks from the template through its bases, adds the
 * first definition of each kind that the context knows, and logs the kinds it lacks. The made
 * components take their values from the template until the entity sets its own, which must neither
 * reach the template nor survive in the pool. The contexts, runtime and log come from the base
 * class.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class ItemTemplateTests : ContextsTest
{
    [Fact]
    public void AnItemGetsItsIdThenTheFirstDefinitionOfEachKind()
    {
        var own = new HealthComponent.Definition { startingHealth = 2 };
        // The first health definition wins over the later one with 3 and over the base's; the null
        // entry is skipped.
        var crate = Template(own, null!, new HealthComponent.Definition { startingHealth = 3 }, new DepthComponent.Definition());
        crate.SetIdentity(Guid.Empty, "crate");
        crate.baseDefinition = Template(new HealthComponent.Definition(), new GridPositionComponent.Definition());
        var added = new List<string>();
        // Subscribed before the item exists, because Id and Definition are added during creation,
        // ahead of the template's components.
        contexts.game.EntityCreated += created =>
            created.ComponentAdded += (_, index, _) => added.Add(GameComponentsLookup.componentNames[index]);
        // Moves the clock on, so that the item's id time is compared with a later moment than the
        // start of the run.
        runtime.StepSeconds(1);

        var item = contexts.game.CreateEntity(crate);

        Assert.Equal(["Id", "Definition", "Health", "Depth", "GridPosition"], added);
        Assert.Same(own, crate.GetComponentDefinition<HealthComponent.Definition>());
        Assert.True(crate.HasComponentDefinition<GridPositionComponent.Definition>());
        // The definition sets only the starting health of 2; the maximum of 4 is the definition's
        // default.
        Assert.Equal((2, 4, GameTime.time), (item.health.currentHealth, item.health.maxHealth, item.id.time));
        Assert.Same(item, contexts.game.GetEntityWithId(item.creationIndex));
        Assert.StartsWith("[0, 0] crate Game #0", item.ToString());
    }

    [Fact]
    public void AKindThatTheContextLacksIsLoggedAndSkipped()
    {
        // Each context knows one of the two: the game context skips Culling, the view context
        // skips Matchable. The game entity is made first, so the errors come in the order of this
        // array.
        AbstractComponentDefinition[] components = [new CullingComponent.Definition(), new MatchableComponent.Definition()];

        Assert.True(contexts.game.CreateEntity(Template(components)).isMatchable);
        Assert.True(contexts.view.CreateEntity(new ViewEntityDefinition { components = components }).hasCulling);

        Assert.Equal(
            components.Select(skipped => $"Couldn't find a mapped component to definition {skipped.GetType().FullName}."),
            log.errors);
    }

    [Fact]
    public void ACycleOfBaseTemplatesEndsTheWalkWithAnError()
    {
        var leaf = Template();
        var a = Template(new MatchableComponent.Definition());
        var b = Template(new DropdownComponent.Definition());
        // Only this template is named, so counting the errors that contain the name counts the
        // walks that came back to it.
        a.SetIdentity(Guid.Empty, "looped");
        (leaf.baseDefinition, a.baseDefinition, b.baseDefinition) = (a, b, a);

        // The walk goes leaf, a, b and then meets a again, where it stops; what a and b define has
        // been added by then.
        var item = contexts.game.CreateEntity(leaf);

        Assert.True(item.isMatchable && item.isDropdown);
        // No template defines health, so the search goes right round the loop and logs the second
        // of the two errors. A kind found on the way would end it early.
        Assert.Null(leaf.GetComponentDefinition<HealthComponent.Definition>());
        Assert.Equal(2, log.errors.Count(error => error.Contains("looped")));
    }

    [Fact]
    public void NothingOfAPooledComponentSurvivesIntoAnItemMadeFromATemplate()
    {
        var template = Template(
            new HealthComponent.Definition(),
            new CounterComponent.Definition(),
            new GridPositionComponent.Definition(),
            new GrowthLevelComponent.Definition(),
            new DepthComponent.Definition { offset = 5 });
        // Every value set here differs from what the template gives, so any leftover would show in
        // the checks below.
        var earlier = contexts.game.CreateEntity();
        earlier.AddHealth(7, 8, 9);
        earlier.AddCounter(6, 5);
        earlier.AddGridPosition(new Vector2Int(3, 4));
        earlier.AddGrowthLevel(2);
        earlier.AddDepth(new EntityLayer(), 0);
        var pooled = earlier.health;
        earlier.Destroy();

        var item = contexts.game.CreateEntity(template);

        // Proves that the component really was reused; with a new instance the checks after it
        // would show nothing about clearing.
        Assert.Same(pooled, item.health);
        Assert.Equal((1, 4, 1), (item.health.startingHealth, item.health.maxHealth, item.health.currentHealth));
        Assert.Equal((1, 0), (item.counter.triggerCount, item.counter.currentCount));
        Assert.Equal((Vector2Int.Zero, 0), (item.gridPosition.position, item.growthLevel.level));
        Assert.Equal((null, 5), (item.depth.layer, item.depth.offset));
    }

    [Fact]
    public void OwnValuesWinAndHealthIsFixedByItsFirstRead()
    {
        var template = Template(new HealthComponent.Definition(), new DepthComponent.Definition { offset = 5 });
        var item = contexts.game.CreateEntity(template);

        // Zero is a value like any other once set: it hides the template's 5 instead of standing
        // for "not set".
        item.depth.offset = 0;
        item.health.startingHealth = 3;
        // This read settles the current health at 3, so lowering the starting health to 1
        // afterwards no longer changes it.
        Assert.Equal(3, item.health.currentHealth);
        item.health.startingHealth = 1;
        // A negative count reads back as 0.
        item.AddCounter(newTriggerCount: 1, newCurrentCount: -5);

        Assert.Equal((0, 3, 0), (item.depth.offset, item.health.currentHealth, item.counter.currentCount));
        // A second item from the same template still gets 5, so the first item's own offset was
        // not written into the shared definition.
        Assert.Equal(5, contexts.game.CreateEntity(template).depth.offset);
    }

    [Fact]
    public void AnOwnLayerCountsWhileTheContentHoldsItAndOtherwiseTheTemplatesDoes()
    {
        var registry = (VarnelCmsRegistry)CMSService.Initialize().CmsRegistry;
        var floor = new EntityLayer { order = 0 };
        floor.SetIdentity(Guid.NewGuid(), "floor");
        var cover = new EntityLayer { order = 30 };
        cover.SetIdentity(Guid.NewGuid(), "cover");
        registry.AddItem(floor);
        registry.AddItem(cover);
        var item = contexts.game.CreateEntity(Template(new DepthComponent.Definition { layer = floor }));

        // The layer is resolved at each read, not fixed here: the registry changes below alter
        // what the item returns without another write to it.
        item.depth.layer = cover;
        Assert.Same(cover, item.depth.layer);

        // A content update has taken the row away: the item is drawn on its template's layer again, not a stale one.
        registry.RemoveItem(cover);
        Assert.Same(floor, item.depth.layer);

        // Its row under the same guid, as a later load makes it, is the one that counts.
        var reloaded = new EntityLayer { order = 31 };
        reloaded.SetIdentity(cover.guid, "cover");
        registry.AddItem(reloaded);
        Assert.Same(reloaded, item.depth.layer);
    }

    [Fact]
    public void ABlockerBlocksTheMatchersThatAskForItsKinds()
    {
        // These are the numbers that content uses for component kinds, not indices of the game
        // context. GetBlockedIndices translates them place by place and gives -1 where the game
        // context has no match, as for 10 and 42.
        const int Shuffleable = 27, Retired = 10, Culling = 42;
        var cage = Template(new BlockerComponent.Definition { blockedComponents = [Retired, Shuffleable, Culling] });
        var blocker = contexts.game.CreateEntity(cage).blocker;

        Assert.Equal([-1, GameComponentsLookup.Shuffleable, -1], blocker.GetBlockedIndices());
        Assert.True(blocker.Blocks(GameMatcher.Shuffleable));
        // One blocked kind among the alternatives is enough to block, even though Dead is not
        // blocked. A kind named under NoneOf is not asked for, so it does not count.
        Assert.True(blocker.Blocks(GameMatcher.Matchable.AnyOf(GameMatcher.Shuffleable, GameMatcher.Dead)));
        Assert.False(blocker.Blocks(GameMatcher.Matchable.NoneOf(GameMatcher.Shuffleable)));
    }

    [Fact]
    public void EveryKindOfComponentBelongsToAContextAndEveryDefinedComponentHasAKind()
    {
        var mapped = GameDefinedComponentsLookup.relatedDefinitionTypes.Union(ViewDefinedComponentsLookup.relatedDefinitionTypes);
        // The union's first type is left out of the comparison. The rest must equal the types that
        // the two lookups map, in both directions; order and repeats do not matter.
        var kinds = VarnelUnion<SimComponentDefinitionInheritance>.GetInstance().GetAllTypes().Skip(1);

        Assert.Equal(kinds.ToHashSet(), mapped.ToHashSet());
    }

    /// <summary>
    /// Makes a template without identity or base; tests that need a name or a chain set them
    /// afterwards.
    /// </summary>
    private static GameEntityDefinition Template(params AbstractComponentDefinition[] components) =>
        new() { components = components };
}
