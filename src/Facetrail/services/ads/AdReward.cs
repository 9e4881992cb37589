namespace Facetrail.Services.Ads;

/// <summary>What a rewarded unit says it pays; the game decides what the reward really is.</summary>
public sealed record AdReward(string Type, int Amount);
