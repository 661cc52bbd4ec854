using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Holds the grey tilemap that covers empty cells while a booster waits for its tap, and the sprite it greys with.</summary>
public sealed class BoardGreyOutSpriteGetter : ScriptComponent
{
    [Serialized] private Sprite m_greyOutSprite = null!;

    public Sprite greyOutSprite => m_greyOutSprite;
}
