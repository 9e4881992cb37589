namespace Facetrail.Economy;

/// <summary>What a shop tile sells; the number is also the tab's number.</summary>
public enum ProductTypeEnum
{
    Character = 1,
    Board = 2,
    Avatar = 3,
    Emoji = 4,
    Scenario = 5,
}
