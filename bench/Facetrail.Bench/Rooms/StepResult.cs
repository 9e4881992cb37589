namespace Facetrail.Bench.Rooms;

/// <summary>
/// The figures of one load step: a number of matches against one set-up. <paramref name="SeatedPerSecond"/>
/// is the players connected and seated together per second, from the first connection to the last pair.
/// </summary>
internal sealed record StepResult(
    string Setup,
    int Matches,
    double PairingP50Ms,
    double PairingP99Ms,
    DeliveryFigures Delivery,
    double MessagesPerSecond,
    long Errors,
    int RoomsLeft,
    ServerFigures Server,
    double SeatedPerSecond)
{
    public bool Clean => Errors == 0 && Delivery.Lost == 0 && Delivery.Duplicated == 0 && Delivery.Reordered == 0 && Delivery.Misaddressed == 0 && RoomsLeft == 0;
}
