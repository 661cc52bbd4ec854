/*
 * Activation loads the popup's template through its own load queue, and ShowPopup instantiates the
 * asset and hands it to the UI controller once that queue completes. Whether End runs straight
 * away or after the popup closes depends on waitForClose, so each route must call it exactly where
 * the flag says.
 */
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Progression;

/// <summary>Shows the popup that content names; with "wait for close" the café's queue waits until it has gone.</summary>
public sealed class PopUpResponderProcessor : AbstractResponderProcessor<PopUpResponder>
{
    [Inject] private QuenwoodUIController? m_uiController;

    private LoadAddressableQueueItem<SceneObject>? m_templateLoad;

    public PopUpResponderProcessor() => Injection.Inject(this);

    protected override void Activate()
    {
        var definition = responder.definition;
        var waitForClose = definition.waitForClose;
        if (definition.template?.assetReference is { isEmpty: false } template)
        {
            var queue = new LoadQueue();
            m_templateLoad = new LoadAddressableQueueItem<SceneObject>(template);
            queue.Add(m_templateLoad);
            queue.onComplete += _ => ShowPopup(waitForClose).Forget();
            queue.Start();
        }

        // Without waiting, the step ends while the template may still be loading. With waiting,
        // ShowPopup calls End, unless no load was created and nothing would ever call it.
        if (!waitForClose || m_templateLoad is null)
            End();
    }

    protected override void Deactivate() => End();

    private async Task ShowPopup(bool waitForClose)
    {
        var template = m_templateLoad?.Asset;
        var popup = template != null ? SceneObject.Instantiate(template).GetComponent<PopupBase>() : null;
        if (popup == null || m_uiController == null)
        {
            Log.Error($"The popup of responder {responder.id} could not be shown.");
            // A popup instantiated without a UI controller to show it would otherwise stay in the
            // scene.
            if (popup != null)
                popup.sceneObject.Destroy();
            if (waitForClose)
                End();
            return;
        }

        m_uiController.ShowPopup(popup);
        if (!waitForClose)
            return;

        await popup;
        End();
    }
}
