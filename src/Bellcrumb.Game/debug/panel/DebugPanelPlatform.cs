namespace Quenwood.Bexhold.Debug;

/// <summary>Puts the debug panel into a run whose host has turned it on, with its console, its options and its facts.</summary>
public static class DebugPanelPlatform
{
    private const string PanelTemplate = "debug/panel";

    public static void Start(ServiceSet services)
    {
        if (services.Find<DebugPanelSettings>() is not { isEnabled: true })
            return;

        services.Set(new DebugConsole());
        var panel = SceneObject.Instantiate(Assets.Load<SceneObject>(PanelTemplate)).GetComponent<DebugPanel>();
        if (panel == null)
            throw new InvalidOperationException($"The template {PanelTemplate} has no {nameof(DebugPanel)}.");

        panel.sceneObject.KeepAcrossScenes();
        panel.SetOptions(new DevMenuConfig());
        services.Set(panel);
        services.Set<ISystemInformationPage>(panel);
    }
}
