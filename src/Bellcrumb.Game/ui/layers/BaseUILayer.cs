namespace QuenwoodShared.UI;

/// <summary>A layer that takes any element.</summary>
public class BaseUILayer : AbstractUILayer<ILayerElement>;

/// <summary>A layer of HUD widgets.</summary>
public class HudUILayer : BaseUILayer;

/// <summary>A layer of whole screens.</summary>
public class ScreenUILayer : BaseUILayer;

/// <summary>A layer that holds loading screens only.</summary>
public class LoadingScreenUILayer : AbstractUILayer<LoadingScreen>;
