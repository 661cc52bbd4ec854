namespace Quenwood.Bexhold.Meta;

/// <summary>A thing on the café map that answers a tap; on its own it does nothing.</summary>
public class ClickableMapObject : ScriptComponent
{
    public virtual void OnClick()
    {
    }
}
