
namespace Quenwood.Bexhold.Meta;

/// <summary>A HUD button whose press only clicks; what it leads to is authored around it.</summary>
public sealed class MetaHudAppointmentButton : MetaHudButton;
