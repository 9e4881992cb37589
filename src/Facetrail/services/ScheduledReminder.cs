/*
 * Pairs a reminder with its UTC due time, worked out once at scheduling.
 */
namespace Facetrail.Services;

public sealed record ScheduledReminder(Reminder Reminder, DateTime DueUtc);
