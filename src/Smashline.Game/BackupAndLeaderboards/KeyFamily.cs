namespace Smashline.Game.BackupAndLeaderboards;

/// <summary>
/// A run of flags the key-store backup mirrors: the keys <see cref="Prefix"/> + i for i from
/// <see cref="First"/>, <see cref="Count"/> of them, i in decimal without leading zeros.
/// </summary>
public readonly record struct KeyFamily(string Prefix, int First, int Count);
