namespace QuenwoodShared.Services;

// The keys under which the service manager holds its providers.

public interface IProviderPlayfab : IProvider;

public interface IProviderEngine : IProvider;

public interface IProviderFacebook : IProvider;

public interface IProviderAppsFlyer : IProvider;

public interface IProviderEngineContentDelivery : IProvider;

public interface IProviderEngineAssetBundleDelivery : IProvider;

public interface IProviderFirebase : IProvider;

public interface IProviderApple : IProvider;
