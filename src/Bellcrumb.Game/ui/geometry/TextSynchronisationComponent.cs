using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>Marks its object as belonging with a label. It only holds the reference.</summary>
public sealed class TextSynchronisationComponent : ScriptComponent
{
    [Serialized] public TextLabel? source;
}
