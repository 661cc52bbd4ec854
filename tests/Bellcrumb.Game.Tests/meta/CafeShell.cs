using Quenwood.Bexhold;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

/// <summary>What the café module takes from the shell's context: content, models, cloud saves and the interface.</summary>
public static class CafeShell
{
    /// <summary>
    /// Loads the content and maps the shell's part for a café on the headless host. Whatever the caller maps in
    /// <paramref name="beforePlayer"/> is there when the player's model starts.
    /// </summary>
    public static BexholdUIController Map(
        PlayerModel player,
        Action<InjectionProvider>? beforePlayer = null,
        bool showLayers = false,
        bool seenOpening = true)
    {
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        var shell = Injection.GetProvider();
        shell.Map(new EventDispatcher());
        shell.Map<ModuleManager>();
        shell.Map(new QualitySettingsManager());
        shell.Map(new LoadingScreenModel());
        shell.Map(new ModelManager(new ServiceManager(), saveFrequency: 10));
        shell.Map(new CloudSaveManager());
        beforePlayer?.Invoke(shell);
        player.Initialize();
        player.Reset();
        if (seenOpening)
            SeeTheOpening(player);
        shell.Map(player);
        shell.Map(player.liveOps);

        Assets.LoadScene("interface");
        var ui = Scenes.Find<BexholdUIController>()!;
        ui.Initialize();
        if (showLayers)
            ui.ShowAllLayers();
        shell.Map(ui);
        shell.Map(typeof(QuenwoodUIController), ui);
        return ui;
    }

    /// <summary>Has the player watched the cutscene that leads a new player into the first level, so the café opens idle.</summary>
    public static void SeeTheOpening(PlayerModel player)
    {
        var level = player.progression.level;
        foreach (var responder in level.responders.GetActiveResponders<CutsceneResponder>())
        {
            if (responder.definition.startLevel)
                level.path.AddDisabledResponder(responder.definition.guid);
        }
    }
}
