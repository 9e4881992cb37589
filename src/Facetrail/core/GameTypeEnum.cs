/*
 * Separates match kinds; Game.IsOnline accepts Online and Private, not Alone or FakeOnline.
 */
namespace Facetrail.Model;

public enum GameTypeEnum
{
    Online = 0,
    Private = 1,
    Alone = 2,
    FakeOnline = 3,
}
