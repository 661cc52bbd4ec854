using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class ServiceRequestTests : CoreTest
{
    [Fact]
    public void StoredHandlersRunInOrderAtEveryRaise()
    {
        var request = Watch(NewRequest());

        request.RaiseSuccess();
        AssertTrace("success complete generic");

        request.RaiseError(new ServiceError(FrameworkError.Busy));
        AssertTrace("error:Busy complete generic");
    }

    [Fact]
    public void LateHandlersRunAtOnceUnlessTheRequestWasCancelled()
    {
        Watch(NewRequest().RaiseSuccess());
        AssertTrace("generic complete success");

        var cancelled = Watch(Watch(NewRequest()).Cancel().RaiseSuccess());
        AssertTrace("");
        Assert.True(cancelled.isSuccess);
    }

    [Fact]
    public void AnAggregateReportsWhenItsLastRequestCompletes()
    {
        var aggregate = new ServiceRequestAggregate<bool>().OnAllComplete(_ => trace.Add("empty"));
        ServiceRequest<bool> second = NewRequest(), third = NewRequest();
        aggregate.serviceRequests.AddRange([NewRequest().RaiseError(), second, third]);

        aggregate.OnAllComplete(_ => trace.Add("all")).OnAnyError(_ => trace.Add("error"));
        third.RaiseSuccess();
        AssertTrace("empty error");

        second.RaiseError();
        AssertTrace("error all");
    }

    [Fact]
    public void AnErrorReadsAsItsMessageElseItsCodeElseTheProvidersError()
    {
        ServiceError[] errors =
            [new(FrameworkError.Busy, 1, "Later"), new((FrameworkError)8, 1, null), ServiceError.None, default];

        Assert.Equal(["Later", "8", "None", ""], errors.Select(error => error.ToString()));
    }

    private static ServiceRequest<bool> NewRequest() => new(new Bakery());

    private ServiceRequest<bool> Watch(ServiceRequest<bool> request)
    {
        request.onGenericComplete += _ => trace.Add("generic");
        return request
            .OnComplete(_ => trace.Add("complete"))
            .OnSuccess(_ => trace.Add("success"))
            .OnError(failed => trace.Add($"error:{failed.error}"));
    }

    private sealed class Bakery() : AbstractProvider(new ServiceManager(), "Bakery");
}
