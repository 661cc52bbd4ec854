namespace QuenwoodShared.Cms;

/// <summary>A reason for a failed download that the player can do something about.</summary>
public class ContentDownloadError;

/// <summary>The file could not be stored.</summary>
public class ContentDownloadNoDiskSpaceError : ContentDownloadError;
