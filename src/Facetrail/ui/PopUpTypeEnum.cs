/*
 * Selects a pop-up's colours: each value is an index into PopUpController's two colour lists.
 */
namespace Facetrail.Ui;

public enum PopUpTypeEnum
{
    Normal = 0,
    Alert = 1,
    Error = 2,
    Positive = 3,
}
