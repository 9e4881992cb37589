/*
 * Ties an emoji's id and picture name to its own Price object.
 */
namespace Facetrail.Model;

public sealed class Emoji
{
    public int id;
    public string image = "";
    public Price cost = new();
}
