/*
 * Carries the totals of one DeliveryTracker summary; both percentiles are NaN when nothing was
 * delivered.
 */
namespace Facetrail.Bench.Rooms;

internal sealed record DeliveryFigures(long Delivered, double P50Ms, double P99Ms, long Lost, long Duplicated, long Reordered, long Misaddressed);
