/*
 * Orders two severities, Info as 0 below Error as 1.
 */
namespace Facetrail.Engine.Logging;

public enum LogLevel
{
    Info,
    Error,
}
