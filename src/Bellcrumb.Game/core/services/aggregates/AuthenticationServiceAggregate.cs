/*
 * Passes a login or a change of environment to each authentication service in m_services; Login
 * gathers the resulting requests into one through Collect.
 */
namespace QuenwoodShared.Services;

/// <summary>Logs in to every provider that has accounts.</summary>
public class AuthenticationServiceAggregate : ServiceAggregate<IAuthenticationService>
{
    public ServiceRequestAggregate<User> Login(AuthenticationParameters authParameters) =>
        Collect(m_services.Select(service => service.Login(authParameters)));

    public void SetEnvironment(IEnvironmentConfig environment) =>
        m_services.ForEach(service => service.SetEnvironment(environment));
}
