namespace Facetrail.Services;

/// <summary>One web GET asking whether a site can be reached. The task may finish on any thread.</summary>
public interface IWebProbe
{
    Task<bool> GetAsync(string url, CancellationToken cancellationToken);
}
