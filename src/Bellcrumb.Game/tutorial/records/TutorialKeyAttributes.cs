namespace Quenwood.Bexhold.CMSData;

/// <summary>Marks the text that gives a tutorial object its key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TutorialKeyDefinitionAttribute : Attribute;

/// <summary>Marks a text that names a tutorial object of this step or an earlier one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TutorialObjectKeyAttribute : Attribute;

/// <summary>Marks a text that names a text slot of a tutorial template.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TutorialTextFieldKeyAttribute : Attribute;

/// <summary>Marks a text that names an image slot of a tutorial template.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TutorialSpriteFieldKeyAttribute : Attribute;

/// <summary>Marks a text that names an animator slot of a tutorial template.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TutorialAnimationFieldKeyAttribute : Attribute;
