namespace Quenwood.Bexhold.Shell;

/// <summary>The game's title, shown behind the terms on the first run.</summary>
public sealed class TitleScreenPopup : DefaultSoundsPopupBase;
