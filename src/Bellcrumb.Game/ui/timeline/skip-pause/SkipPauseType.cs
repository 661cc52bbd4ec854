namespace Quenwood.Timeline;

/// <summary>What a skip-pause clip does: jump to its end on a press, or hold the timeline until a press or its popup ends.</summary>
public enum SkipPauseType
{
    Skip_To_Clip_End = 0,
    Pause_For_Popup = 1,
    Pause_Skip_To_Continue = 2,
    Pause_Skip_To_End = 3,
}
