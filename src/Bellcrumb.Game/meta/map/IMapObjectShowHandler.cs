namespace Quenwood.Bexhold.Meta;

/// <summary>Shows and hides a map object in a way of its own, in place of its controller.</summary>
public interface IMapObjectShowHandler
{
    void Show(bool animated);

    void Hide(bool animated);
}
