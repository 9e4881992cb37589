/*
 * Pins the label built from a picture's name: its first letter in upper case, then its last number
 * if any.
 */
using Facetrail.Desktop.Rendering;

namespace Facetrail.Desktop.Tests.Rendering;

public class StandInPictureTests
{
    [Theory]
    [InlineData("tile-face/1/7", "T7")]
    [InlineData("background/3", "B3")]
    [InlineData("logo", "L")]
    [InlineData("", "?")]
    public void A_stand_in_says_what_kind_of_picture_is_missing_and_which(string name, string label) =>
        Assert.Equal(label, StandInPicture.Label(name));
}
