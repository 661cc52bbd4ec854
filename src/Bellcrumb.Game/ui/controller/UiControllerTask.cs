using QuenwoodShared;

namespace Quenwood.Bexhold;

/// <summary>Shows the interface's layers when a module is entered, and empties and closes them when it is disposed.</summary>
public sealed class UiControllerTask : IInitialiseTask, IEnterTask, IDisposeTask
{
    [Inject] private BexholdUIController m_uiController;

    public void Initialise() => Injection.Inject(this);

    public void Enter() => m_uiController.ShowAllLayers();

    public void Dispose()
    {
        foreach (var layer in m_uiController.GetLayers())
        {
            layer.RemoveAllElements();
            layer.Close();
        }
    }
}
