namespace Facetrail.Model;

/// <summary>A prize of the wheel or the slot machine.</summary>
public sealed class CasinoPrize
{
    public string image = "";
    public RewardTypeEnum type;
    public int quantity;

    /// <summary>Entries this prize takes in the 1,000-entry prize table: its chance in thousandths.</summary>
    public int probabilities;
}
