using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;

namespace Facetrail.Tests;

/// <summary>
/// The parts of the game a test step runs in, by the names the rules use (<c>GameController.instance</c>):
/// inside a fixture's <c>Use</c>/<c>Do</c> its host is the current one. Only tests reach parts this way;
/// the game hands each part what it needs when it is composed.
/// </summary>
internal static class PartsOfTheRunningGame
{
    extension<T>(T)
        where T : Behaviour
    {
        public static T instance => GameHost.Current.Get<T>();
    }
}
