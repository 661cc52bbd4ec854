namespace QuenwoodShared.Services;

/// <summary>Serves the title's data that came with the login; it makes no call of its own.</summary>
public class Playfab_TitleDataService(ProviderPlayfab provider) : Playfab_Service(provider), ITitleDataService
{
    private TitleData? m_titleData;
    private DateTime? m_refreshedTime;

    public DateTime? refreshedTime => m_refreshedTime;

    public ServiceRequest<TitleData> LoadTitleData()
    {
        if (!m_provider.isOnline)
            return Refuse<TitleData>(FrameworkError.NotConnected);

        m_titleData ??= new TitleData(m_provider.loginCombinedInfo?.titleData ?? []);
        m_refreshedTime = WallClock.utcNow;
        return new ServiceRequest<TitleData>(m_provider) { responseData = m_titleData }.RaiseSuccess();
    }
}
