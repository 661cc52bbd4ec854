namespace Quenwood.Bexhold.Meta;

/// <summary>Marks a scene object of a café scene as the one that a content map object stands for.</summary>
public class CMSMapObjectID : ScriptComponent;
