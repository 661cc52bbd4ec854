using Bellcrumb.Game.Tests.Cutscenes;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests.Upgrades;

/// <summary>
/// Every upgrade of the tearoom and the bakehouse with a choice of looks can be taken hold of again in each look, and the
/// large spots of walls and floors stay behind what stands in front of them.
/// </summary>
public sealed class RedecorationSpotTests : CafeStage
{
    /// <summary>The upgrade, its look in place, the spot of that look and where on it (in its own space) a finger presses.</summary>
    public static TheoryData<string, int, string, float, float> Presses => new()
    {
        { "walls", 0, "wallHoneySpot", 0, 4.6f },
        { "walls", 1, "wallMintSpot", -4.5f, 3.5f },
        { "walls", 2, "wallRosesSpot", 4.5f, 3.5f },
        { "floor", 0, "floorOakSpot", 0, -8.6f },
        { "floor", 1, "floorChequeredSpot", -4, -6 },
        { "floor", 2, "floorTerracottaSpot", 4.5f, -8 },
        { "counter", 1, "counterTiledSpot", 0, 1.5f },
        { "bakehouseWalls", 0, "bakehouseWallBlueSpot", -4, 4.6f },
        { "bakehouseWalls", 1, "bakehouseWallBrickSpot", -2, 4.6f },
        { "bakehouseWalls", 2, "bakehouseWallLemonSpot", -5, 3 },
        { "oven", 2, "ovenEnamelSpot", 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressOnALookFindsItsOwnUpgrade(string upgradeId, int look, string spotId, float x, float y)
    {
        var upgrade = Row(CMS.content.mapUpgrades, upgradeId);
        FinishTheSecondDaysTasks();
        player.mapUpgrades.RecordMapUpgradeResult(upgrade, look);
        EnterCafe();

        var spot = CMSObjectMapper.GetObjectForCMSItem(map, (MapSceneObjectDefinition)Row(CMS.content.mapObjects, spotId))!;
        Assert.True(spot.activeInHierarchy);
        var pressed = spot.transform.TransformPoint(new Vector3(x, y, 0));
        var camera = mapCamera.transform.position;
        mapCamera.transform.position = new Vector3(pressed.X, camera.Y, camera.Z);
        Frames(2);
        var point = Camera.main!.WorldToScreenPoint(pressed);

        var state = Injection.Get<MapUpgradeRedecorationState>(InjectionContext.Meta)!;
        Assert.Same(upgrade, state.FindUpgradeAt(new Vector2(point.X, point.Y)));
    }

    /// <summary>A save from the end of the second day's last task: both rooms restored and the bakehouse open.</summary>
    private void FinishTheSecondDaysTasks()
    {
        var saved = new PlayerModelDto();
        player.progression.SaveToDto(saved);
        saved.progression!.story_current = "2.loaves";
        saved.progression.story_step = ProgressionStep.Completed;
        player.progression.LoadFromDto(saved);
    }
}
