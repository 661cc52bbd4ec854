namespace Quenwood.Bexhold.CMSData;

/// <summary>A play area as a level editor draws it.</summary>
public interface ILevelEditorArea
{
    Rect canvasRect { get; set; }

    RectInt gridRect { get; }
}
