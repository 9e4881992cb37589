using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.SignalR;

namespace Facetrail.Rooms.Service;

/// <summary>
/// Refused calls per address, across all its connections. An address that earned more refusals than
/// its budget (rooms that do not exist, names refused, tokens that fit no seat) has its hub calls
/// that are not match traffic refused at once, without a look-up, until the budget refills. Honest
/// players are seldom refused, so a crowd behind one address goes on as before; a client that opens
/// connection after connection to guess or to flood the log is held to the refill rate.
/// </summary>
public sealed class AddressStrikes(RoomServiceOptions options, TimeProvider time, RefusalLog refusals, ILogger<AddressStrikes> logger)
{
    // Past this many addresses, the ones whose budget is full again are forgotten.
    private const int MaxRemembered = 10_000;

    // One line per address that runs out, at most this often.
    private static readonly TimeSpan LogWindow = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<IPAddress, Budget> budgets = new();

    public bool IsHeldBack(HubCallerContext caller) =>
        AddressOf(caller) is { } address && budgets.TryGetValue(address, out var budget) && !budget.HasRoom();

    /// <summary>Counts one refused call against the caller's address.</summary>
    public void Strike(HubCallerContext caller)
    {
        if (AddressOf(caller) is not { } plain)
        {
            return;
        }

        if (budgets.GetOrAdd(plain, _ => new Budget(options, time)).Spend(LogWindow))
        {
            refusals.Write(logger, l => GuardLog.AddressHeldBack(l, plain.ToString(), options.AddressRefusalBurst, options.AddressRefusalsPerSecond, LogWindow.TotalSeconds));
        }

        if (budgets.Count > MaxRemembered)
        {
            foreach (var (known, budget) in budgets)
            {
                if (budget.IsFull())
                {
                    budgets.TryRemove(known, out _);
                }
            }
        }
    }

    private static IPAddress? AddressOf(HubCallerContext caller) =>
        caller.GetHttpContext()?.Connection.RemoteIpAddress is not { } address ? null
        : address.IsIPv4MappedToIPv6 ? address.MapToIPv4()
        : address;

    /// <summary>A token bucket of refusals, and when its running out was last logged.</summary>
    private sealed class Budget(RoomServiceOptions options, TimeProvider time)
    {
        private readonly Lock gate = new();
        private double tokens = options.AddressRefusalBurst;
        private long last = time.GetTimestamp();
        private long? loggedAt;

        public bool HasRoom()
        {
            lock (gate)
            {
                Refill();
                return tokens >= 1;
            }
        }

        public bool IsFull()
        {
            lock (gate)
            {
                Refill();
                return tokens >= options.AddressRefusalBurst;
            }
        }

        /// <summary>Takes one refusal; true when that ran the budget out and no line said so within the window.</summary>
        public bool Spend(TimeSpan window)
        {
            lock (gate)
            {
                Refill();
                tokens = Math.Max(0, tokens - 1);
                if (tokens >= 1 || (loggedAt is { } logged && time.GetElapsedTime(logged, last) < window))
                {
                    return false;
                }

                loggedAt = last;
                return true;
            }
        }

        private void Refill()
        {
            var now = time.GetTimestamp();
            tokens = Math.Min(options.AddressRefusalBurst, tokens + (time.GetElapsedTime(last, now).TotalSeconds * options.AddressRefusalsPerSecond));
            last = now;
        }
    }
}
