namespace Cubeshot.Bot;

/// <summary>
/// How part two of a play went: the bullets in the crafted and the default magazine when it began, the parts shot
/// off and how many parts the target had when part two began.
/// </summary>
public sealed record ShootingOutcome(int CraftedBullets, int DefaultBullets, int PartsShot, int Parts);
