/*
 * Pins down when the handlers of a service request and of an aggregate of requests run, and in
 * what order. NewRequest makes an open request and Watch attaches one handler of each kind, which
 * write to the trace shared with the base class. AssertTrace then compares what has run since the
 * last check, so each check also marks the start of the next step.
 */
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class ServiceRequestTests : CoreTest
{
    [Fact]
    public void StoredHandlersRunInOrderAtEveryRaise()
    {
        // Watch adds the generic handler first, yet a raise runs it last: stored handlers go by
        // kind, not by the order of adding.
        var request = Watch(NewRequest());

        request.RaiseSuccess();
        AssertTrace("success complete generic");

        // A raise does not use the handlers up, so a second one runs them again, now with the
        // error handler in place of the success one.
        request.RaiseError(new ServiceError(FrameworkError.Busy));
        AssertTrace("error:Busy complete generic");
    }

    [Fact]
    public void LateHandlersRunAtOnceUnlessTheRequestWasCancelled()
    {
        // The request is already complete, so each handler runs while Watch is adding it, and the
        // trace follows Watch's own order.
        Watch(NewRequest().RaiseSuccess());
        AssertTrace("generic complete success");

        // The inner Watch stores handlers before the cancel and the outer one adds them after the
        // raise. Neither set runs, though the result is still recorded.
        var cancelled = Watch(Watch(NewRequest()).Cancel().RaiseSuccess());
        AssertTrace("");
        Assert.True(cancelled.isSuccess);
    }

    [Fact]
    public void AnAggregateReportsWhenItsLastRequestCompletes()
    {
        // With no requests yet, the aggregate counts as complete and the handler runs at once. It
        // is not kept, as "empty" does not come back later.
        var aggregate = new ServiceRequestAggregate<bool>().OnAllComplete(_ => trace.Add("empty"));
        ServiceRequest<bool> second = NewRequest(), third = NewRequest();
        aggregate.serviceRequests.AddRange([NewRequest().RaiseError(), second, third]);

        // The first request has already failed, so the error handler runs at once, while "all" has
        // to wait for both open requests.
        aggregate.OnAllComplete(_ => trace.Add("all")).OnAnyError(_ => trace.Add("error"));
        third.RaiseSuccess();
        AssertTrace("empty error");

        second.RaiseError();
        AssertTrace("error all");
    }

    [Fact]
    public void EachWaitingHandlerBringsItsOwnWatchersAndACancelledLastRequestSilencesThemAll()
    {
        ServiceRequest<bool> first = NewRequest(), second = NewRequest(), third = NewRequest();
        var aggregate = new ServiceRequestAggregate<bool>();
        aggregate.serviceRequests.AddRange([first, second, third]);
        // A named function, so that the same handler can be taken off again with -=.
        void Dropped(ServiceRequestAggregate<bool> all) => trace.Add("dropped");

        aggregate.OnAllComplete(_ => trace.Add("a")).OnAllComplete(_ => trace.Add("b")).OnAllComplete(Dropped);
        aggregate.onAllComplete -= Dropped;
        first.RaiseSuccess();
        second.RaiseError();
        AssertTrace("");

        third.RaiseSuccess();
        // Two handlers are left, and the last completion runs the whole set once for each of them:
        // a b, then a b.
        AssertTrace("a b a b");

        var silenced = new ServiceRequestAggregate<bool>();
        silenced.serviceRequests.AddRange([NewRequest(), NewRequest()]);
        silenced.OnAllComplete(_ => trace.Add("all"));
        silenced.serviceRequests[0].RaiseSuccess();
        // A cancelled request completes without telling its watchers, so "all" is not reported
        // even though IsAllComplete is true.
        silenced.serviceRequests[1].Cancel().RaiseSuccess();

        AssertTrace("");
        Assert.True(silenced.IsAllComplete());
    }

    [Fact]
    public void AnErrorReadsAsItsMessageElseItsCodeElseTheProvidersError()
    {
        // The message wins over the code, a code without a name reads as its number, and a default
        // error reads as empty text, unlike None.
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
