namespace Quenwood.Bexhold.Debug;

/// <summary>What the chat editor plays a chat with; the game itself gives it nothing to do.</summary>
public sealed class ChatEditorPlayHelper : DataAsset;

/// <summary>What the level editor plays a level with; the game itself gives it nothing to do.</summary>
public sealed class LevelEditorPlayHelper : DataAsset;

/// <summary>Marks a place in a scene where the editors put something.</summary>
public sealed class MarkerPlacementInstance : ScriptComponent;

/// <summary>Marks the level layout records that a designer places by hand in the level editor.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LevelEditorUserLayoutItemAttribute : Attribute;
