/*
 * Pins how tutorial records are laid out when stored: which slot a field goes to, which id marks a
 * kind, and what a record holds when nothing is set. The first three tests hand a text table to
 * StoredLayout, which does the comparing, so a deliberate change to a record needs the matching
 * edit in that table. The last two write real records and look into the resulting slots, which
 * shows what the notation of the tables means in practice.
 */
using Bellcrumb.Game.Tests.Cms;
using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.Game.Tests;

/// <summary>The stored layout of the tutorial records in the "content" database.</summary>
public sealed class TutorialLayoutTests
{
    /// <summary>
    /// Gives one record per line with slot numbers before the field names. A pair such as 4+5 is a
    /// list of mixed kinds, which takes one slot for the tables and one for their ids. A derived
    /// record keeps its parent as a nested table in slot 0, so its own fields start at 1, and 0.0
    /// key means slot 0 of the table in slot 0. A record with nothing after the colon adds no
    /// fields of its own.
    /// </summary>
    private const string Records = """
        TutorialDefinition: 1 steps
        TutorialStep: 0+1 objects, 2+3 commands, 4+5 condition, 6 conditionLogic, 7 isFailStep
        TutorialObject: 0 key
        TutorialObjectTemplate: 0.0 key, 1 template, 2 offset, 3 anchor, 4 settingsLayer
        TutorialObjectScene: 0.0 key, 1 sceneObject
        TutorialObjectBubble: 1 bubbleSource
        TutorialObjectUI: 1 uiLayer, 2 rootName, 3 elementPath
        TutorialObjectGridArea: 1 min, 2 max
        TutorialObjectGridTiles: 1 tiles
        TutorialCommand:
        TutorialCommandConfigure: 1 objectKey, 2+3 configs, 4 persistBeyondStep
        TutorialCommandLookAtObject: 1 objectKey, 2 distance
        TutorialCommandLockInput: 1 objectKey, 2 matchDirection
        TutorialCommandShowArrow: 1 template, 2 objectKey, 3 anchor, 4 flip, 5 settingsLayer
        TutorialCommandMask: 1 objectKey, 2 persistBeyondStep, 3 settingsLayer
        TutorialCommandHide: 1 objectKey
        TutorialCommandSetHudShown: 1 shown
        TutorialCommandShow: 1 objectKey
        TutorialCommandAnimatorSetBool: 1 objectKey, 2 parameterName, 3 active
        TutorialCommandSendCompletionEvent: 1 objectKey
        TutorialCommandAdvanceBoardArea:
        TutorialCommandResetBoard:
        TutorialCommandSetMoveHintsEnabled: 1 enabled
        TutorialCommandSetBoostersEnabled: 1 enabled
        TutorialCommandRestrictTileInput: 1 objectKey, 2 orderedRestriction, 3 forceMatchStructure
        TutorialCommandAnimateAcrossGridTiles: 1 templateObjectKey, 2 tilesObjectKey, 3 timePerTile, 4 template, 5 startDelay, 6 endDelay
        TutorialCommandBlockPowerupTap:
        TutorialCommandSetScrollPosition: 1 objectKey, 2 normalizedPosition
        TutorialCommandSetTipJar: 1 tipJar
        TutorialCommandTutorial: 1 nextTutorial
        TutorialCommandNotificationsPermission:
        TutorialCommandNotificationsPermissionPrompt:
        TutorialCommandEnsureCurrencyBalance: 1 currency, 2 balance
        TutorialCommandDisableScroll: 1 objectKey
        TutorialCondition:
        TutorialConditionLogic: 1+2 subconditions, 3 conditionLogic
        TutorialConditionClicked: 1 objectKey
        TutorialConditionMatch:
        TutorialConditionStaticBoard:
        TutorialConditionBoard:
        TutorialConditionTapToTop:
        TutorialConditionCustomerSitting: 1 noCustomers
        TutorialConditionObjectActivity: 1 objectKey, 2 active
        TutorialConditionDelayTime: 1 delayTime
        TutorialConditionNoPopUps:
        TutorialConditionNoCutscenes:
        TutorialConditionMatchAtGridPosition: 1 objectKey
        TutorialConditionMatchLevelUp: 1 growthPathLevel
        TutorialConditionLevelComplete:
        TutorialConditionBoosterSelected:
        TutorialConditionBoosterUsed:
        TutorialConditionSwipe:
        TutorialConditionPowerupTap:
        TutorialConditionUpgradeActivated:
        TutorialConditionUpgradeConfirmed:
        TutorialConditionHoardedProgress: 1 amount
        TutorialConditionIsAndroid:
        TutorialConditionNotificationsPopupCancelled:
        TutorialConditionWonLevelStar:
        TutorialConfig:
        TutorialConfigText: 1 fieldKey, 2 text
        TutorialConfigSprite: 1 fieldKey, 2 texture
        TutorialConfigAnimation: 1 fieldKey, 2 param, 3 value
        """;

    /// <summary>
    /// Lists the id stored beside an element of a mixed list to tell its kind, with 0 for the base
    /// type itself. The ids are not list positions: commands jump from 17 to 20, and conditions
    /// from 6 to 8 and from 19 to 25. Closing a gap or renumbering would make stored data read back
    /// as another kind, so a new kind needs an id of its own.
    /// </summary>
    private const string UnionMaps = """
        TutorialObjectInheritance: 0 TutorialObject, 1 TutorialObjectTemplate, 2 TutorialObjectScene, 3 TutorialObjectBubble, 4 TutorialObjectUI, 5 TutorialObjectGridArea, 6 TutorialObjectGridTiles
        TutorialCommandInheritance: 0 TutorialCommand, 1 TutorialCommandConfigure, 2 TutorialCommandLookAtObject, 3 TutorialCommandLockInput, 4 TutorialCommandShowArrow, 5 TutorialCommandMask, 6 TutorialCommandHide, 7 TutorialCommandSetHudShown, 8 TutorialCommandShow, 9 TutorialCommandAnimatorSetBool, 10 TutorialCommandSendCompletionEvent, 11 TutorialCommandAdvanceBoardArea, 12 TutorialCommandResetBoard, 13 TutorialCommandSetMoveHintsEnabled, 14 TutorialCommandSetBoostersEnabled, 15 TutorialCommandRestrictTileInput, 16 TutorialCommandAnimateAcrossGridTiles, 17 TutorialCommandBlockPowerupTap, 20 TutorialCommandSetScrollPosition, 21 TutorialCommandSetTipJar, 22 TutorialCommandTutorial, 23 TutorialCommandNotificationsPermission, 24 TutorialCommandNotificationsPermissionPrompt, 25 TutorialCommandEnsureCurrencyBalance, 26 TutorialCommandDisableScroll
        TutorialConditionInheritance: 0 TutorialCondition, 1 TutorialConditionLogic, 2 TutorialConditionClicked, 3 TutorialConditionMatch, 4 TutorialConditionStaticBoard, 5 TutorialConditionBoard, 6 TutorialConditionTapToTop, 8 TutorialConditionCustomerSitting, 9 TutorialConditionObjectActivity, 10 TutorialConditionDelayTime, 11 TutorialConditionNoPopUps, 12 TutorialConditionNoCutscenes, 13 TutorialConditionMatchAtGridPosition, 14 TutorialConditionMatchLevelUp, 15 TutorialConditionLevelComplete, 16 TutorialConditionBoosterSelected, 17 TutorialConditionBoosterUsed, 18 TutorialConditionSwipe, 19 TutorialConditionPowerupTap, 25 TutorialConditionUpgradeActivated, 26 TutorialConditionUpgradeConfirmed, 27 TutorialConditionHoardedProgress, 28 TutorialConditionIsAndroid, 29 TutorialConditionNotificationsPopupCancelled, 30 TutorialConditionWonLevelStar
        TutorialConfigInheritance: 0 TutorialConfig, 1 TutorialConfigText, 2 TutorialConfigSprite, 3 TutorialConfigAnimation
        """;

    /// <summary>
    /// Only the root type is passed, while the table also covers the steps, objects, commands,
    /// conditions and configs that belong to a definition.
    /// </summary>
    [Fact]
    public void EveryFieldIsWrittenToItsOwnSlot() => StoredLayout.CheckSlots(Records, [typeof(TutorialDefinition)]);

    [Fact]
    public void EveryKindIsStoredWithItsOwnId() => StoredLayout.CheckUnionMaps(UnionMaps);

    /// <summary>
    /// The expected values are those of fields whose default needs stating, such as And for
    /// conditionLogic. They matter to reading as well as to construction, because a field left at
    /// its default may be absent from the stored table, as slots 6 and 7 of an empty step are.
    /// </summary>
    [Fact]
    public void ANewRecordAndAnEmptyTableHoldTheDefaults() => StoredLayout.CheckDefaults("""
        TutorialStep: conditionLogic And, isFailStep False
        TutorialObjectBubble: bubbleSource Task
        TutorialObjectUI: uiLayer Background
        TutorialConditionLogic: conditionLogic And
        """);

    /// <summary>
    /// Lists and plain values differ when empty: a list is written with length zero, while a plain
    /// value equal to its default is left out.
    /// </summary>
    [Fact]
    public void AnEmptyStepStillWritesItsThreeLists()
    {
        var step = StoredLayout.Write(new TutorialStep());

        // Slots 0 to 5 are the three pairs for objects, commands and condition. Slots 6 and 7 are
        // conditionLogic and isFailStep, still at And and False, so they are not written.
        Assert.Equal(
            [true, true, true, true, true, true, false, false],
            Enumerable.Range(0, 8).Select(step.Has));
        // Both halves of a pair must have length zero, so the tables and their ids stay in step
        // even with no elements.
        Assert.All(Enumerable.Range(0, 6), slot => Assert.Equal(0, step.VectorLength(slot)));
    }

    /// <summary>
    /// Inheritance is stored by nesting rather than by flattening, so a kind two levels below the
    /// base holds two tables inside its own.
    /// </summary>
    [Fact]
    public void AStaticBoardNestsTheTablesOfBothItsParents()
    {
        var table = StoredLayout.Write(new TutorialConditionStaticBoard());
        // The round trip goes through a step because the kind is kept in the step's list of ids,
        // not in the condition's own table.
        var step = new TutorialStep { condition = [new TutorialConditionStaticBoard()] }.RoundTrip();

        // The outer table has one slot, holding its parent; that parent again has one slot,
        // holding the base, which has none. Hence 1, 1, 0.
        Assert.Equal((1, 1, 0), (table.slotCount, table.Sub(0).slotCount, table.Sub(0).Sub(0).slotCount));
        // Slot 5 is the id half of the 4+5 pair, and 4 is the id of TutorialConditionStaticBoard
        // in the union map.
        Assert.Equal([4], StoredLayout.Write(new TutorialStep { condition = [new TutorialConditionStaticBoard()] }).Ints(5));
        // Reading back must give the derived type, not the base that the list is declared with.
        Assert.IsType<TutorialConditionStaticBoard>(Assert.Single(step.condition));
    }
}
