namespace Facetrail.Engine.Rendering;

/// <summary>
/// Where the renderer gets a picture by its name (portraits, tile faces, tables, icons …): encoded PNG
/// bytes, or null when there is no picture of that name, in which case the renderer draws a stand-in.
/// </summary>
public interface IPictureSource
{
    byte[]? FindPng(string name);
}
