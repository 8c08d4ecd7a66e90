using System.Numerics;

namespace Cubeshot.Game.Shooting;

/// <summary>A bullet touched something at <paramref name="hitPosition"/>.</summary>
public delegate void BulletHit(Bullet bullet, Vector3 hitPosition);
