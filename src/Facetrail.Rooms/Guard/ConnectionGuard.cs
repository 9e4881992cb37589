using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>
/// Every hub call of a connection passes here first: through its one rate gate, then through the
/// argument rules of <see cref="HubCallRules"/> and the look-alike check of nicknames. A refused call
/// is answered as its method answers a failure and logged once per connection and kind. A connection
/// that sends no call at all within <see cref="RoomServiceOptions.FirstMessageTimeout"/> is closed: it
/// holds a socket and a seat of the node's cap and would never give them back.
/// </summary>
internal sealed class ConnectionGuard(
    RoomServiceOptions options,
    TimeProvider time,
    RefusalLog refusals,
    LiveNicknames nicknames,
    NodeConnections connections,
    AddressStrikes strikes,
    RoomMetrics metrics,
    ILogger<ConnectionGuard> logger) : IHubFilter
{
    public Task OnConnectedAsync(HubLifetimeContext context, Func<HubLifetimeContext, Task> next)
    {
        var caller = context.Context;
        var state = new ConnectionGuardState(new RateGate(options.Limits.MessagesPerSecond, options.Limits.MessageBurst, time), refusals);
        state.AttachTo(caller, time.CreateTimer(_ => CloseSilent(caller, state), null, SilenceLimit(), Timeout.InfiniteTimeSpan));
        connections.Opened(caller.ConnectionId);
        return next(context);
    }

    public async Task OnDisconnectedAsync(HubLifetimeContext context, Exception? exception, Func<HubLifetimeContext, Exception?, Task> next)
    {
        connections.Closed(context.Context.ConnectionId);
        if (ConnectionGuardState.TryOf(context.Context, out var state))
        {
            state.Forget();
            if (state.Nickname is { } nickname)
            {
                nicknames.Release(nickname);
            }
        }

        await next(context, exception);
    }

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocation, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        var state = ConnectionGuardState.Of(invocation.Context);
        state.Heard();
        var method = invocation.HubMethodName;
        if (!state.Gate.TryTake())
        {
            return await RefuseAsync(state, invocation, CallRefusal.Throttled(HubCallRules.Subject(method, invocation.HubMethodArguments)));
        }

        // Said once for the address when it ran out, not once per connection it opens.
        var matchTraffic = HubCallRules.IsMatchTraffic(method);
        if (!matchTraffic && strikes.IsHeldBack(invocation.Context))
        {
            metrics.Rejected("address");
            await HubCallRules.AnswerAsync(method, CallRefusal.Throttled(HubCallRules.Subject(method, invocation.HubMethodArguments)), ((Hub<IRoomClient>)invocation.Hub).Clients.Caller);
            return HubCallRules.RefusedResult(method);
        }

        // Calls that carry names get a copy of their arguments to compose the names in; any other call,
        // a match message above all, is checked in the array SignalR bound, which the rules only read.
        object?[] args = !HubCallRules.ComposesNames(method) && invocation.HubMethodArguments is object?[] bound ? bound : [.. invocation.HubMethodArguments];
        var composes = !ReferenceEquals(args, invocation.HubMethodArguments);
        var claimed = method is nameof(IRoomHub.Hello) or nameof(IRoomHub.SetNickname) ? args[0] as string : null;
        var refusal = HubCallRules.Check(method, args, options.Limits);
        if (refusal is null && claimed is not null)
        {
            claimed = (string)args[0]!;
            refusal = nicknames.TryClaim(claimed, state.Nickname) ? null : CallRefusal.Name(NameProblem.LooksLikeAnotherPlayer, LogText.Escape(claimed));
        }

        if (refusal is not null)
        {
            return await RefuseAsync(state, invocation, refusal);
        }

        try
        {
            var result = await next(composes ? new HubInvocationContext(invocation.Context, invocation.ServiceProvider, invocation.Hub, invocation.HubMethod, args) : invocation);
            if (claimed is not null)
            {
                if (state.Nickname is { } previous)
                {
                    nicknames.Release(previous);
                }

                state.Nickname = claimed;
            }

            return result;
        }
        catch (Exception error)
        {
            if (claimed is not null)
            {
                nicknames.Release(claimed);
            }

            // A refusal the hub chose reaches the caller as it is; anything else is a fault of ours,
            // logged once per connection and method, and the caller learns only that the call failed.
            if (error is HubException && !matchTraffic)
            {
                strikes.Strike(invocation.Context);
            }

            if (error is HubException or OperationCanceledException)
            {
                throw;
            }

            if (state.ShouldLog("fault " + method, logger))
            {
                GuardLog.CallFailed(logger, invocation.Context.ConnectionId, method, $"{error.GetType().Name}: {LogText.Escape(error.Message)}");
            }

            throw new HubException($"{method} failed on the room service");
        }
    }

    private async Task<object?> RefuseAsync(ConnectionGuardState state, HubInvocationContext invocation, CallRefusal refusal)
    {
        var caller = ((Hub<IRoomClient>)invocation.Hub).Clients.Caller;
        var method = invocation.HubMethodName;
        // A connection's own flood is its gate's to hold back; it does not hold back its neighbours.
        if (!HubCallRules.IsMatchTraffic(method) && refusal.Refusal != RefusalReason.Flood)
        {
            strikes.Strike(invocation.Context);
        }

        if (state.ShouldLog(method + ": " + refusal.Why, logger))
        {
            GuardLog.CallRefused(logger, invocation.Context.ConnectionId, method, $"{refusal.Why} ({refusal.Shown})");
        }

        metrics.Rejected(method == nameof(IRoomHub.Raise) ? refusal.Refusal.ToString() : refusal.Why);
        await HubCallRules.AnswerAsync(method, refusal, caller);
        return HubCallRules.RefusedResult(method);
    }

    // A crowd that connected together would otherwise be closed together, and thousands of closes at
    // one instant hold up every match on the node for a moment; up to a fifth more spreads them out.
    private TimeSpan SilenceLimit() => options.FirstMessageTimeout * (1 + (Random.Shared.NextDouble() / 5));

    private void CloseSilent(HubCallerContext caller, ConnectionGuardState state)
    {
        if (state.HasSpoken)
        {
            return;
        }

        refusals.Write(logger, l => GuardLog.SilentConnectionClosed(l, caller.ConnectionId, options.FirstMessageTimeout.TotalSeconds));
        caller.Abort();
    }
}
