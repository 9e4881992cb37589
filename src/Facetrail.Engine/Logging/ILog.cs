namespace Facetrail.Engine.Logging;

/// <summary>The debug log: plain lines at two levels. It never influences behaviour.</summary>
public interface ILog
{
    void Info(string message);

    void Error(string message);
}
