namespace Facetrail.Ui;

/// <summary>What the keyboard is editing.</summary>
public enum KeyboardModeEnum
{
    Username = 0,
    Gamename = 1,
}
