namespace QuenwoodShared.UI;

/// <summary>Something with a say in whether an element may show or hide, such as its layer.</summary>
public interface IUiShowHideInterceptor
{
    bool CanShow(IUiShowHideInterceptable interceptable);

    bool CanHide(IUiShowHideInterceptable interceptable);
}
