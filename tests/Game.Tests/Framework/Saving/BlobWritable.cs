/*
 * Wraps a byte array without copying: GetByteArray returns the same array that Of or SetWritable
 * was given.
 */
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework.Saving;

/// <summary>A side-file value that is just its bytes.</summary>
internal sealed class BlobWritable : IDirectWritable
{
    public byte[] Bytes { get; private set; } = [];

    public static BlobWritable Of(params byte[] bytes) => new() { Bytes = bytes };

    public byte[] GetByteArray() => Bytes;

    public void SetWritable(byte[] bytes) => Bytes = bytes;
}
