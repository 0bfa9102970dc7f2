namespace Smashline.Engine.Services.Ads;

/// <summary>What a watched video earns, as the network reports it; the game only logs it.</summary>
public sealed record AdReward(double Amount, string Type);
