namespace QuenwoodShared;

/// <summary>The observers for which a model can note changes.</summary>
public static class ModelChangeObserverKeys
{
    public const string LocalStorage = "LocalStorage";
    public const string RemoteStorage = "RemoteStorage";
    public const string Editor = "Editor";
}
