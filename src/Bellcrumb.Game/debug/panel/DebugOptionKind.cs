namespace Quenwood.Bexhold.Debug;

/// <summary>How the debug panel shows and edits one option.</summary>
public enum DebugOptionKind
{
    Number,
    Decimal,
    Toggle,
    Text,
    ReadOnlyText,
    ReadOnlyToggle,
    Button,
}
