namespace Quenwood.Bexhold.Meta;

/// <summary>Tells a cutscene's interface template command when the template is done, and whether it closes itself.</summary>
public class CutsceneObject : ScriptComponent
{
    public virtual bool IsCompleted() => true;

    public virtual bool ClosesSelf() => false;

    public virtual void OnFinalize()
    {
    }
}
