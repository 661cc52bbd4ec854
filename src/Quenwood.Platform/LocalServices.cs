using Quenwood.Platform.Analytics;
using Quenwood.Platform.Backend;
using Quenwood.Platform.CrashReports;
using Quenwood.Platform.Http;
using Quenwood.Platform.Identity;
using Quenwood.Platform.Mail;
using Quenwood.Platform.Notifications;
using Quenwood.Platform.Review;

namespace Quenwood.Platform;

/// <summary>The outside services as this machine can supply them.</summary>
public static class LocalServices
{
    /// <summary>The optional file in the data folder that overrides <see cref="ServiceSettings"/>.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>Adds each service that the game asks for, unless the host or a test has already set one of its own.</summary>
    public static ServiceSet AddLocalServices(this ServiceSet services) => services
        .AddMissing(() => ServiceSettings.Load(Path.Combine(Application.dataFolder, SettingsFileName)))
        .AddMissing<IHttpClient>(() => new NetworkHttpClient())
        .AddMissing<IGameBackend>(() => new LocalBackend(
            Path.Combine(Application.dataFolder, services.Get<ServiceSettings>().backendPath)))
        .AddMissing<ISocialSignIn>(() => new LocalSocialSignIn())
        .AddMissing<IAnalyticsCollector>(() => new AnalyticsRecorder())
        .AddMissing<IAttributionTracker>(() => new AttributionRecorder())
        .AddMissing<INotificationCentre>(() => new NotificationRecorder())
        .AddMissing<ICrashKeys>(() => new CrashKeyRecorder())
        .AddMissing<IMailClient>(() => new SmtpMailClient())
        .AddMissing<IStoreReview>(() => new ReviewRecorder());

    public static ServiceSet AddMissing<T>(this ServiceSet services, Func<T> create) where T : class =>
        services.Set(services.Find<T>() ?? create());
}
