using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Debug;

/// <summary>The title of one category of the debug panel.</summary>
public sealed class DebugPanelHeading : ScriptComponent
{
    [Serialized] private TextLabel m_label = null!;

    public void Configure(string category)
    {
        sceneObject.name = category;
        m_label.text = category;
    }
}
