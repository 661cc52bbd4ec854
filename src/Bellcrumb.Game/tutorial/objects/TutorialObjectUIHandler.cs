using Quenwood.Engine.Canvas;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>An element of the game's interface, found by its name in a layer and looked for again while it is missing.</summary>
public sealed class TutorialObjectUIHandler : AbstractTutorialObjectHandler<TutorialObjectUI>
{
    public override void SetupInstance() => instance = FindElement();

    /// <summary>
    /// A popup that is kept when it closes may be opened again as a second copy of the same name; while the held one is
    /// hidden, a shown one of that name is the one that the player sees.
    /// </summary>
    public override SceneObject? GetActor()
    {
        if (instance == null)
        {
            instance = FindElement();
        }
        else if (!instance.activeInHierarchy)
        {
            var found = FindElement();
            if (found != null && found.activeInHierarchy)
                instance = found;
        }

        return instance;
    }

    public override Vector3 GetWorldPosition()
    {
        var actor = GetActor();
        return actor != null ? actor.transform.position : Vector3.Zero;
    }

    public override Button? GetButton()
    {
        var actor = GetActor();
        return actor != null ? actor.GetComponent<Button>() : null;
    }

    public static UILayerDefinition? GetDefinitionByEnum(TutorialUILayer layer) => layer switch
    {
        TutorialUILayer.Background => QuenwoodUIController.DefaultLayers.Background,
        TutorialUILayer.DefaultHUD => QuenwoodUIController.DefaultLayers.DefaultHUD,
        TutorialUILayer.Popups => QuenwoodUIController.DefaultLayers.Popups,
        TutorialUILayer.GameplayHUD => GameplayHudUiLayer.Definition,
        TutorialUILayer.CutsceneOverlay => QuenwoodUIController.DefaultLayers.CutsceneOverlay,
        TutorialUILayer.Settings => QuenwoodUIController.DefaultLayers.Settings,
        TutorialUILayer.SystemPopups => QuenwoodUIController.DefaultLayers.SystemPopups,
        _ => null,
    };

    private SceneObject? FindElement() =>
        tutorialState.uiController != null && record.rootName is { } root
            ? tutorialState.uiController.FindElement(GetDefinitionByEnum(record.uiLayer), root, record.elementPath)
            : null;
}
