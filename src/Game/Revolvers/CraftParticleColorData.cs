/*
 * Pairs a colour type with the tint CraftParticleHandler applies for it.
 */
using System.Numerics;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Revolvers;

public sealed class CraftParticleColorData
{
    public ColorType colorType;
    public Vector4 color = Vector4.One;
}
